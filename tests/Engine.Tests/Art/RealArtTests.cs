/*
 * Builds the repository's src/Game/Art folder and checks that no file fails and that a list of
 * sprite paths is present. The cache folder belongs to a new ArtFixture, so the art is drawn anew
 * rather than read from an earlier run. RepositoryRoot finds the art by walking up from the test
 * binaries, so the test has to run from inside a source checkout.
 */
using Engine.Art;

namespace Engine.Tests.Art;

/// <summary>
/// Builds the game's own art folder. Set QUORVANE_CONTACT_SHEET to a PNG path to also write a
/// contact sheet of every sprite there (see docs/art.md).
/// </summary>
public sealed class RealArtTests : IDisposable
{
    private readonly ArtFixture scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void The_game_art_builds_without_a_broken_file_and_has_what_the_run_needs()
    {
        var atlas = new SpriteAtlasBuilder().Build(Path.Combine(RepositoryRoot(), "src", "Game", "Art"), scratch.Cache);

        Assert.Empty(atlas.Errors);
        foreach (var hero in Enumerable.Range(0, 4))
        {
            // Run needs exactly four frames, while the other states only need at least one.
            Assert.Equal(4, SpriteFrames.Sequence(atlas.Sprites, $"Roles/Role{hero}_run").Count);
            foreach (var state in new[] { "idle", "jump", "jump2", "fly", "hurt", "dead", "attack" })
                Assert.NotEmpty(SpriteFrames.Sequence(atlas.Sprites, $"Roles/Role{hero}_{state}"));
        }
        foreach (var path in new[] { "Prefabs/Sprites/StreetLamp_b0", "Prefabs/Sprites/StreetLamp_b1", "Pet/PetPos/PET3_pose",
                     "Pet/PetFragment/PET3_fragment", "Pet/PetIcon/PET3", "Pet/PetLabel/PET3_LB", "Pet/PetStar/star_1",
                     "Rank/head/game_img_hero_0", "Rank/head/pet_head_3", "Rank/Num/rank_num1", "UpgradeIcon/ATK" })
            Assert.True(atlas.Sprites.ContainsKey(path), path);

        // An unset or empty variable skips the sheet, so an ordinary run does not depend on the
        // font path below.
        if (Environment.GetEnvironmentVariable("QUORVANE_CONTACT_SHEET") is { Length: > 0 } sheet)
            ContactSheet.Write(atlas.Sprites.Values, sheet, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
    }

    private static string RepositoryRoot()
    {
        // Parent is null at the top of the file system, which ends the walk and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Quorvane.slnx not found above " + AppContext.BaseDirectory);
    }
}
