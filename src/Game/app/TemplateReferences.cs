using Engine.Assets;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>
/// The templates that the gun, bullet and pet rows name must exist: checked once at start, so that a broken
/// row stops the start with what names what, instead of failing in the middle of a run.
/// </summary>
public static class TemplateReferences
{
    public static IEnumerable<(string Owner, string Path)> All() =>
        GunTemplates.References(GunTemplates.BaseGuns, GunTemplates.SpecialGuns)
            .Concat(BulletTemplates.References(BulletTemplates.Rows))
            .Concat(World.PetTemplates.References(World.PetTemplates.Pets));

    /// <exception cref="InvalidDataException">One or more named templates do not exist.</exception>
    public static void Check(AssetRegistry assets, IEnumerable<(string Owner, string Path)> references)
    {
        var missing = references.Where(r => !assets.Contains(r.Path)).Select(r => $"{r.Owner} names the template '{r.Path}', which does not exist").ToList();
        if (missing.Count > 0) throw new InvalidDataException("broken game data: " + string.Join("; ", missing));
    }
}
