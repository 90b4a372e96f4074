using System.Numerics;
using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The pets "Prefabs/Pets/PET1" to "PET9": the pet's pose and its controller.</summary>
public static class PetTemplates
{
    public const float Scale = 0.6f;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var type in Enum.GetValues<PetType>())
            runtime.Assets.RegisterPrefab(RunPet.PetAssetPrefix + (int)type, () => Build(type));
    }

    private static GameObject Build(PetType type)
    {
        var go = new GameObject(type.ToString());
        go.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        GameSprites.Draw(go, $"Pet/PetPos/{type}_pose", RunLayers.Role, -1);
        go.AddComponent<PetController>().petType = type;
        return go;
    }
}
