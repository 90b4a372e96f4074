/*
 * Builds one child object per digit of the level number, once in Start, so a later change of level
 * does not alter the digits; without a game manager it shows 1.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The current level number laid out in the diamond digit pictures under this object.</summary>
public sealed class BossLevel : Behaviour
{
    public const string DigitFolder = "Prefabs/InteractionItems/Diamond/Diamond_";
    public const float DigitScale = 0.75f;

    protected override void Start()
    {
        var text = (GameManager.Instance()?.gameHardDegree ?? 1).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < text.Length; i++)
        {
            var path = DigitFolder + text[i];
            if (GameSprites.Get(path) is null) continue;
            var digit = new GameObject("Diamond_" + text[i]);
            digit.Transform.SetParent(Transform, false);
            GameSprites.Draw(digit, path, RunLayers.Effect);
            // Digits stand 2 units apart from x = 10: level 12 puts "1" at 10 and "2" at 12. A
            // digit skipped for lack of a picture leaves its gap.
            digit.Transform.LocalPosition = new Vector3(2f * i + 10f, -0.2f, 0f);
            digit.Transform.LocalScale = new Vector3(DigitScale, DigitScale, DigitScale);
        }
    }
}
