using Common;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>What the hazards share: the broken pieces under the road, the damage-stage pictures and finding the hero.</summary>
public static class HazardEffects
{
    public const string StageFolder = "Prefabs/Sprites/";

    /// <summary>The broken-pieces effect under "BackGround/Road" at <paramref name="entity"/>'s position.</summary>
    public static void BrokenPieces(BaseEntity entity)
    {
        if (GameManager.Instance()?.ProduceEntity(EntityType.PropBroken) is not { } pieces) return;
        pieces.Transform.SetParent(GameObject.Find("BackGround/Road")?.Transform, false);
        pieces.Transform.Position = entity.Transform.Position;
    }

    /// <summary>Shows the damage stage "_b0" or "_b1" of <paramref name="objName"/> on the renderer, when that picture exists.</summary>
    public static void ShowStage(SpriteRenderer? renderer, string? objName, int stage)
    {
        if (renderer is null || objName is null) return;
        if (GameSprites.Get(StageFolder + objName + "_b" + stage) is { } picture) renderer.Sprite = picture;
    }

    /// <summary>The hero on the collider's object, or on its parent.</summary>
    public static RoleController? HeroOf(Collider2D other) =>
        other.GetComponent<RoleController>() ?? other.Transform.Parent?.GameObject.GetComponent<RoleController>();

    /// <summary>The entity on the collider's object, or on its parent.</summary>
    public static BaseEntity? EntityOf(Collider2D other) =>
        other.GetComponent<BaseEntity>() ?? other.Transform.Parent?.GameObject.GetComponent<BaseEntity>();

    public static bool IsBorder(Collider2D other, string side) => other.CompareTag(Tags.Border) && other.Name == side;
}
