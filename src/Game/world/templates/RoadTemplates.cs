/*
 * Builds road segment prefabs from compact layout strings. Register hands the asset registry a
 * factory per layout; running it calls Build, which creates a root with the containers Ground,
 * Content and Coins. Layout x runs from 0 to segmentLength, and the containers sit at the
 * segment's left edge, so layout numbers serve directly as local positions. The parsed ground
 * pieces are used twice, first for colliders and tiles, then to find the gaps that need a dead
 * line. A token that cannot be parsed ends the build with an exception.
 */
using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The road segments "RoadsPre/..." built from <see cref="RoadLayouts"/>: ground pieces with their colliders
/// and tiles, a dead line under every gap, places for the content and the coins; and the theme pictures.
/// A segment's origin is its middle, so that the segment under the hero is never the one being replaced.
/// </summary>
public static class RoadTemplates
{
    public const float TileWidth = 2f;
    public const float HalfLength = RoadController.segmentLength / 2f;
    /// <summary>
    /// Centre of the trigger strip. With a height of 1 it spans y -4.5 to -3.5, just below a Long
    /// piece whose top is at 0 and whose collider ends at -3.
    /// </summary>
    public const float DeadLineY = -4f;
    public const float DeadLineHeight = 1f;
    /// <summary>Pieces lower than this carry the hero over the segment; higher ones are platforms.</summary>
    public const float BaseGroundTop = 2f;

    public static void Register(EngineRuntime runtime)
    {
        Register(runtime, RoadLayouts.Plain);
        foreach (var layout in RoadLayouts.All) Register(runtime, layout);
    }

    /// <summary>
    /// Only a factory is registered, so the layout text is parsed when that factory runs, and a bad
    /// token surfaces then.
    /// </summary>
    private static void Register(EngineRuntime runtime, RoadLayouts.Layout layout) =>
        runtime.Assets.RegisterPrefab(RoadController.SegmentFolder + layout.Prefab, () => Build(layout));

    /// <summary>The picture entries of one ground kind, one per theme.</summary>
    public static List<RoadController.ThemeConnet> ThemeList(RoadType type)
    {
        var list = new List<RoadController.ThemeConnet>();
        foreach (var theme in Enum.GetValues<RoadTheme>())
        {
            // The path is assembled from the enum value names, so renaming a RoadTheme or RoadType
            // value also changes which sprites are looked up.
            var folder = "Road/" + theme + "/" + type + "_";
            list.Add(new RoadController.ThemeConnet
            {
                theme = theme,
                sprite = GameSprites.Get(folder + "middle"),
                left = GameSprites.Get(folder + "left"),
                right = GameSprites.Get(folder + "right"),
            });
        }
        return list;
    }

    private static GameObject Build(RoadLayouts.Layout layout)
    {
        var go = new GameObject(layout.Prefab);
        go.AddComponent<Road>();
        var pieces = ParseGround(layout.Ground);
        var leftEdge = new Vector3(-HalfLength, 0f, 0f);
        var ground = Child(go, "Ground", leftEdge);
        foreach (var piece in pieces) BuildGround(ground, piece);
        var gap = 0;
        // Gaps come out from left to right, so the numbering gives DeadLine0, DeadLine1 and so on.
        foreach (var (from, to) in Gaps(pieces)) BuildDeadLine(ground, "DeadLine" + gap++, from, to);
        var content = Child(go, "Content", leftEdge);
        foreach (var token in Tokens(layout.Content)) PlaceContent(content, token);
        var coins = Child(go, "Coins", leftEdge);
        foreach (var token in Tokens(layout.Coins)) PlaceCoins(coins, token);
        return go;
    }

    private readonly record struct Piece(RoadType Type, float From, float To, float Y);

    private static List<Piece> ParseGround(string text)
    {
        var pieces = new List<Piece>();
        foreach (var token in Tokens(text))
        {
            var type = token[0] switch { 'L' => RoadType.Long, 'S' => RoadType.Short, 'A' => RoadType.Air, _ => throw Bad(token) };
            var (range, y) = SplitAt(token[1..]);
            var (from, to) = Range(range, token);
            pieces.Add(new Piece(type, from, to, y));
        }
        return pieces;
    }

    private static void BuildGround(GameObject parent, Piece piece)
    {
        var width = piece.To - piece.From;
        // The object sits at the middle of the range, since collider and tiles are laid out
        // symmetrically around it.
        var go = Child(parent, piece.Type + "_" + Number(piece.From), new Vector3(piece.From + width / 2f, piece.Y, 0f));
        go.Tag = Tags.Ground;
        go.Layer = GameLayers.GameBorder;
        var depth = Depth(piece.Type);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, depth);
        // Moving the box down by half its depth puts its upper face at the piece's Y, so Y is the
        // walking surface whatever the depth.
        box.Offset = new Vector2(0f, -depth / 2f);
        var ground = go.AddComponent<RoadGround>();
        ground.type = piece.Type;
        // An end counts as open only when it lies inside the segment; a piece reaching the border
        // is treated as continuing there.
        ground.endsLeft = piece.From > 0f;
        ground.endsRight = piece.To < RoadController.segmentLength;
        // Tiles are stretched to fill the width exactly. Width 3 gives 1.5, rounded to 2 tiles of
        // 1.5 at scale 0.75; width 5 gives 2.5, which rounds to the even 2, so two tiles of 2.5 at
        // scale 1.25. The minimum of 1 keeps narrow pieces visible and guarantees the tiles[0]
        // read below.
        var count = Math.Max(1, (int)MathF.Round(width / TileWidth));
        var tileWidth = width / count;
        for (var i = 0; i < count; i++)
        {
            var tile = Child(go, "Tile" + i, new Vector3(-width / 2f + tileWidth * (i + 0.5f), 0f, 0f));
            tile.Transform.LocalScale = new Vector3(tileWidth / TileWidth, 1f, 1f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.SortingLayerName = RunLayers.Road;
            ground.tiles.Add(renderer);
        }
        ground.Pic = ground.tiles[0];
    }

    private static float Depth(RoadType type) => type switch
    {
        RoadType.Long => 3f,
        RoadType.Short => 1.6f,
        _ => 0.9f,
    };

    /// <summary>The stretches of the segment that no walkable base piece covers.</summary>
    private static IEnumerable<(float From, float To)> Gaps(List<Piece> pieces)
    {
        // Height alone decides here, not type: a low Air piece closes a gap, while a piece at
        // exactly BaseGroundTop does not. The sweep below relies on the sort by From.
        var covered = pieces.Where(p => p.Y < BaseGroundTop).OrderBy(p => p.From).ToList();
        var x = 0f;
        foreach (var piece in covered)
        {
            if (piece.From > x) yield return (x, piece.From);
            // x is the furthest point covered so far. Taking the maximum keeps a short piece
            // inside a longer one from moving it back and reporting a false gap: 0-10, 3-5 and
            // 14-20 leave 10-14 and whatever follows 20.
            x = MathF.Max(x, piece.To);
        }
        if (x < RoadController.segmentLength) yield return (x, RoadController.segmentLength);
    }

    private static void BuildDeadLine(GameObject ground, string name, float from, float to)
    {
        var go = Child(ground, name, new Vector3((from + to) / 2f, DeadLineY, 0f));
        go.Tag = Tags.DeadLine;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(to - from, DeadLineHeight);
    }

    /// <summary>Folders whose templates a content kind names; a kind found in none leaves a named place for its own template.</summary>
    private static readonly string[] ContentFolders = [MainGame.BuffFolder, MonsterTemplates.Folder, RoadItemTemplates.Folder];

    /// <summary>Pickups and monsters are placed from their templates; a placed monster waits, its script off, until the front zone wakes it.</summary>
    private static void PlaceContent(GameObject parent, string token)
    {
        var at = token.IndexOf('@');
        // Refuses a token without '@' as well as one with nothing before it.
        if (at <= 0) throw Bad(token);
        var kind = token[..at];
        var position = Point(token[(at + 1)..], token);
        var assets = EngineRuntime.Current.Assets;
        foreach (var folder in ContentFolders)
        {
            // Folders are tried in array order and the first match wins, so a kind present in two
            // of them comes from the earlier one.
            if (!assets.Contains(folder + kind)) continue;
            var copy = assets.Load<Prefab>(folder + kind)!.Instantiate(parent.Transform);
            copy.Transform.LocalPosition = position;
            if (copy.GetComponent<Monster>() is { } monster) monster.Enabled = false;
            return;
        }
        Child(parent, kind, position);
    }

    /// <summary>
    /// Three forms are read: "G5@2" is one coin at x 5, y 2; "S4-10@1x3" is a row of three at x 4,
    /// 7 and 10, y 1; "G4-10^2x3" is an arc over the same x values.
    /// </summary>
    private static void PlaceCoins(GameObject parent, string token)
    {
        var kind = token[0] switch { 'G' => "SmallGold", 'S' => "SilverGold", 'B' => "BigGold", _ => throw Bad(token) };
        var body = token[1..];
        var x = body.IndexOf('x');
        var arc = body.IndexOf('^');
        if (x < 0)
        {
            var (at, y) = SplitAt(body);
            Coin(parent, kind, new Vector3(Float(at), y, 0f));
            return;
        }
        var count = int.Parse(body[(x + 1)..], CultureInfo.InvariantCulture);
        var shape = body[..x];
        // An arc has its height after '^', a row after '@'; both leave the bare range in front.
        var (range, height) = arc >= 0 ? (shape[..arc], Float(shape[(arc + 1)..])) : SplitAt(shape);
        var (from, to) = Range(range, token);
        for (var i = 0; i < count; i++)
        {
            // A single coin goes to the middle of the range, which also avoids dividing by zero.
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            // The parabola is 0 at both ends and peaks at t 0.5, so an arc starts and ends at y 1
            // and rises by height: with height 2 the three coins lie at 1, 3 and 1.
            var y = arc >= 0 ? 1f + height * 4f * t * (1f - t) : height;
            Coin(parent, kind, new Vector3(from + (to - from) * t, y, 0f));
        }
    }

    /// <summary>A coin of the currency templates, or a named place where there is none.</summary>
    private static void Coin(GameObject parent, string kind, Vector3 position)
    {
        var assets = EngineRuntime.Current.Assets;
        var path = BaseEntity.GoldTemplateFolder + kind;
        if (!assets.Contains(path))
        {
            Child(parent, kind, position);
            return;
        }
        assets.Load<Prefab>(path)!.Instantiate(parent.Transform).Transform.LocalPosition = position;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>
    /// Dropping empty entries lets layouts use repeated spaces, makes an empty text yield no
    /// tokens, and means callers can read token[0] without a length check.
    /// </summary>
    private static string[] Tokens(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static (string Range, float Y) SplitAt(string text)
    {
        var at = text.IndexOf('@');
        return at < 0 ? (text, 0f) : (text[..at], Float(text[(at + 1)..]));
    }

    private static (float From, float To) Range(string text, string token)
    {
        var dash = text.IndexOf('-');
        // The first dash is the separator, so a range cannot start with a negative number. The
        // whole token is passed in only for the error message.
        if (dash <= 0) throw Bad(token);
        return (Float(text[..dash]), Float(text[(dash + 1)..]));
    }

    private static Vector3 Point(string text, string token)
    {
        var comma = text.IndexOf(',');
        // Without a comma the text is x alone and y becomes 0.
        return comma < 0 ? new Vector3(Float(text), 0f, 0f) : new Vector3(Float(text[..comma]), Float(text[(comma + 1)..]), 0f);
    }

    /// <summary>
    /// The invariant culture keeps "1.5" meaning the same on machines whose decimal separator is a
    /// comma.
    /// </summary>
    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static FormatException Bad(string token) => new($"road layout token '{token}' is not understood");
}
