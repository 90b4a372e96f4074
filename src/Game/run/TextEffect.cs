using System.Numerics;
using Common;
using Engine;

namespace Quorvane;

/// <summary>A floating damage number.</summary>
public class TextEffect : Behaviour
{
    /// <summary>Drawn on the left side (the hero's numbers).</summary>
    public bool isLeft;
    public float num;

    public void DataInit(Vector3 bornPos, float value, TextType type)
    {
        Transform.Position = bornPos;
        num = value;
    }
}
