/*
 * Checks that the templates named by gun, bullet and pet rows exist in the asset registry as
 * GameSetup configures it. Both tests hand that registry and a set of references to
 * TemplateReferences.Check, which throws InvalidDataException when a template is missing.
 */
using Common;
using Engine.Assets;
using Engine.Hosts;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.content;

public sealed class TemplateReferenceTests
{
    private static AssetRegistry ShippedAssets()
    {
        var host = new HeadlessHost();
        new GameSetup([]).Configure(host.Runtime);
        return host.Runtime.Assets;
    }

    [Fact]
    public void Every_gun_bullet_and_pet_row_names_a_template_that_exists() =>
        TemplateReferences.Check(ShippedAssets(), TemplateReferences.All());

    [Fact]
    public void Rows_naming_missing_templates_stop_the_start_saying_which_row_names_what()
    {
        // Three bad rows go into one call and the message must name them all, so Check may not
        // stop at the first.
        var assets = ShippedAssets();
        var badGun = new GunTemplates.GunRow(GunType.ScatterGun, "Nope", BulletType.Angle, 10f, 0.5f, [new(0f, 0f)]);
        // The copy made by "with" leaves the shared row unchanged and keeps its name, BaseGun,
        // which the message shows.
        var badBullet = BulletTemplates.Rows[0] with { Effect = "Prefabs/Effect/Missing" };
        var badPet = new PetTemplates.PetRow(PetType.PET9, true, "Prefabs/Bullets/Gone");
        var references = GunTemplates.References(GunTemplates.BaseGuns, [badGun])
            .Concat(BulletTemplates.References([badBullet]))
            .Concat(PetTemplates.References([badPet]));

        var error = Assert.Throws<InvalidDataException>(() => TemplateReferences.Check(assets, references));
        Assert.Contains("the gun ScatterGun names the template 'Prefabs/Bullets/Nope'", error.Message);
        Assert.Contains("the bullet BaseGun names the template 'Prefabs/Effect/Missing'", error.Message);
        Assert.Contains("the pet PET9 names the template 'Prefabs/Bullets/Gone'", error.Message);
    }
}
