using Engine.Art;
using Engine.Gallery;
using Quorvane.Core;

namespace Quorvane.App;

/// <summary>The game's own gallery scenes: "art" (Chinese first), "art-en" (English first), "sounds", "leaderboard" and "highscore".</summary>
public static class GameGalleries
{
    public static IReadOnlyList<IGalleryScene> Create(Func<SpriteAtlas> atlas, WordImageTable? words, string soundsFolder) =>
    [
        new ArtGallery("art", LanguageID.Chinese, atlas, words),
        new ArtGallery("art-en", LanguageID.English, atlas, words),
        new SoundGallery(soundsFolder),
        new LeaderboardGallery(online: true),
        new LeaderboardGallery(online: false),
        .. ScreenGallery.All(),
        .. PlatformGallery.All(),
    ];
}
