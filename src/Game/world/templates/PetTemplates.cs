using System.Numerics;
using Engine;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The pets "Prefabs/Pets/PET1" to "PET9": the pet's pose, whether its skill charges, and the bullet it shoots
/// on its own (<see cref="PetType.PET9"/>).
/// </summary>
public static class PetTemplates
{
    public const float Scale = 0.6f;

    public sealed record PetRow(PetType Type, bool IsPassive, string? Bullet = null);

    public static readonly PetRow[] Pets =
    [
        new(PetType.PET1, false),
        new(PetType.PET2, false),
        new(PetType.PET3, false),
        new(PetType.PET4, false),
        new(PetType.PET5, false),
        new(PetType.PET6, true),
        new(PetType.PET7, true),
        new(PetType.PET8, true),
        new(PetType.PET9, true, BulletTemplates.PetShot),
    ];

    public static void Register(EngineRuntime runtime)
    {
        foreach (var row in Pets)
            runtime.Assets.RegisterPrefab(RunPet.PetAssetPrefix + (int)row.Type, () => Build(row));
    }

    /// <summary>Every template a pet row names, with the row it comes from.</summary>
    public static IEnumerable<(string Owner, string Path)> References(IEnumerable<PetRow> rows)
    {
        foreach (var row in rows)
            if (row.Bullet is not null) yield return ("the pet " + row.Type, row.Bullet);
    }

    private static GameObject Build(PetRow row)
    {
        var go = new GameObject(row.Type.ToString());
        go.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        GameSprites.Draw(go, $"Pet/PetPos/{row.Type}_pose", RunLayers.Role, -1);
        var pet = go.AddComponent<PetController>();
        pet.petType = row.Type;
        pet.isPassiveSkill = row.IsPassive;
        if (row.Bullet is not null) pet.bulletPrefab = EngineRuntime.Current.Assets.Load<Prefab>(row.Bullet);
        return go;
    }
}
