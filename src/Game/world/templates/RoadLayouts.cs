/*
 * Holds the road segments as compact text, with no logic of its own: a Layout names a prefab and
 * describes its ground, content and coins in three strings of space-separated tokens. Plain is a
 * bare stretch kept apart from All, which holds the segments with content or coins. Each segment,
 * Plain included, has ground at height 0 at both its left and its right edge, so two of them
 * placed end to end join without a gap or a step; a new row should keep to that.
 */
namespace Quorvane.World;

/// <summary>
/// The road segments, 30 units each, ground top at y = 0, x from the segment's left edge.
/// Ground: L (Long), S (Short) or A (Air) from-to, "@y" for a raised piece. Content: places for monsters,
/// hazards and pickups ("kind@x" or "kind@x,y"). Coins: G (SmallGold), S (SilverGold), B (BigGold):
/// a line "G3-12@1x10" (from x 3 to 12 at y 1, ten coins), an arc "G12-16^3x6" (peak 3 units over y 1) or one coin "B13@4".
/// </summary>
public static class RoadLayouts
{
    /// <summary>
    /// The three descriptions are plain text to the compiler: a misspelt kind or a range beyond 30
    /// builds without complaint. Coordinates are relative to the segment, so a row doesn't depend
    /// on where along the road it is placed.
    /// </summary>
    public sealed record Layout(string Prefab, string Ground, string Content, string Coins);

    public const string PlainPrefab = "RoadPlain";

    /// <summary>
    /// Level ground from edge to edge. It is not an entry of All, so code that goes through that
    /// array must take this one up separately.
    /// </summary>
    public static readonly Layout Plain = new(PlainPrefab, "L0-30", "", "");

    public static readonly Layout[] All =
    [
        new("RoadE01", "L0-30", "walker@14 walker@24", "G3-12@1x10 S16-29@0.5x20"),
        new("RoadE02", "L0-13 L16-30", "walker@8 walker@22", "G12-17^3x6 G18-21@1x4 S22-29@0.5x20"),
        new("RoadE03", "L0-30 A10-16@2.5", "walker@6 flyer@20,2 DropBox@26", "G10.5-15.5@3.2x8 G17-18@1x2 S19-29@0.5x20"),
        new("RoadE04", "L0-30", "walker@10 walker@13 walker@16", "G9-17@3x10 S19-29@0.5x20"),
        new("RoadE05", "S0-9 S12-20 L23-30", "walker@16", "G8-13^3x5 G19-24^3x5 S1-7@0.5x20"),
        new("RoadE06", "L0-30 A18-24@2.5", "flyer@12,3 walker@27 StreetLamp@8", "G18.5-23.5@3.2x6 G19-23@4.5x4 S2-17@0.5x20"),
        new("RoadE07", "L0-30", "shooter@24 Box_buffs@12", "G2-10@1x12 S14-22@0.5x10"),
        new("RoadE08", "L0-11 L15-30", "walker@6 flyer@20,3 Spikerock@25", "B13@4 S16-24@0.5x20"),
        new("RoadE09", "L0-30 A8-12@2.5 A16-20@4.5", "walker@24", "B18@5.2 G9-11@3.2x2 S1-7@0.5x10"),
        new("RoadE10", "L0-30", "walker@10 walker@26 flyer@18,2 GoodProps@15,1.5", "G2-9@1x10 S11-29@0.5x20"),
        new("RoadM01", "S0-8 S12-20 S24-30", "walker@16 flyer@22,3", "G7-13^3x6 G19-25^3x6 S1-6@0.5x30"),
        new("RoadM02", "L0-30 A6-12@2.5 A14-20@4.5 A22-28@2.5", "flyer@16,6 shooter@26", "G7-11@3.2x4 G15-19@5.2x4 G23-27@3.2x4 S1-29@0.5x30"),
        new("RoadM03", "L0-30", "walker@9 walker@12 walker@15 walker@18 armored@26 Landmine@6 Landmine@21", "G8-19@3x12 S1-29@0.5x30"),
        new("RoadM04", "L0-10 A11.5-13.5@2 L15-30", "walker@20 shooter@28 Car@24", "B12.5@2.8 G16-20@1x5"),
        new("RoadM05", "S0-14 S16-30", "flyer@8,3 flyer@12,4 walker@22 StreetLamp@18 Box_weapons@26", "G13-17^3x4 G1-7@1x8 S19-29@0.5x30"),
        new("RoadM06", "L0-30", "walker@10 walker@14 shooter@27 Spikerock@6 Tank@20", "G1-5@1x5 G8-16@3x10 S17-29@0.5x20"),
        new("RoadM07", "S0-6 A8-14@2.5 A16-22@2.5 S24-30", "flyer@11,5 flyer@19,5", "G8.5-13.5@3.2x7 G16.5-21.5@3.2x8 S1-5@0.5x10 S25-29@0.5x10"),
        new("RoadM08", "L0-30 S12-18@1.5", "walker@8 armored@22 Landmine@16,1.5", "B15@2.5 G9-11@1x3 S19-29@0.5x20"),
        new("RoadM09", "L0-12 L16-30", "walker@6 flyer@14,3 shooter@22 DropBox@26", "G11-17^3x6 G1-5@1x6 S17-29@0.5x30"),
        new("RoadM10", "L0-30", "walker@8 walker@12 walker@16 flyer@24,3 GiftPos@4 GoodProps@20,1.5", "G6-18@3x12 S1-29@0.5x30"),
        new("RoadH01", "S0-6 A8-10@3 S12-20 S24-30", "flyer@9,6 walker@16 Spikerock@27", "B9@4.5 G19-25^3x8 S1-5@0.5x10 S13-19@0.5x10"),
        new("RoadH02", "L0-30", "armored@12 armored@20 shooter@28 Landmine@8 Landmine@16 Landmine@24", "G2-28@3x15 S1-29@0.5x50"),
        new("RoadH03", "A0-5 A8-12@2 A15-19@3.5 A22-26@2 S27-30", "flyer@13,6 flyer@21,6", "B17@4.7 G8.5-11.5@3.2x4 G22.5-25.5@3.2x4 S1-4@0.7x20"),
        new("RoadH04", "L0-30", "walker@10 walker@13 shooter@26 Car@18 Car@28", "G2-16@3x15 S1-29@0.5x50"),
        new("RoadH05", "S0-10 S15-30", "flyer@12,3 walker@20 armored@26 StreetLamp@18 AirPlane@15,4", "G9-16^3.5x6 G1-8@1x9 S16-29@0.5x50"),
        new("RoadH06", "L0-30 A10-20@4.5", "shooter@14,4.5 shooter@27 Spikerock@8 Spikerock@22 Box_weapons@18,4.5", "B12@5.2 G1-6@1x8 S23-29@0.5x20"),
        new("RoadH07", "S0-8 S13-17 S22-30", "walker@15 flyer@20,4 Landmine@25", "G7-14^3.5x7 G16-23^3.5x8 S1-7@0.5x25 S23-29@0.5x25"),
        new("RoadH08", "L0-30", "walker@8 walker@11 walker@14 walker@17 walker@20 armored@27 Tank@22", "G7-21@3x20"),
        new("RoadH09", "L0-6 A8-13@2.5 L15-30", "shooter@11,2.5 flyer@20,5 walker@26 Spikerock@18", "B14@5 G1-5@1x8 S16-29@0.5x20"),
        new("RoadH10", "S0-12 S14-30", "walker@6 armored@18 shooter@28 Landmine@10 Box_buffs@15 Car@22", "G11-15^3x5 G1-5@1x10 S16-29@0.5x50"),
        new("RoadS01", "L0-30", "", "B8@3 B15@4 B22@3 G2-28@1.5x20 S1-29@0.5x30"),
        new("RoadS02", "L0-30", "Box_buffs@8 RandomBuffs@20,2 walker@14 walker@26", "G2-28@3x20"),
        new("RoadS03", "L0-30", "GiftPos@6 Box_weapons@18 walker@22 walker@25 walker@28", "G2-28@3x20"),
        new("RoadS04", "L0-30 A5-25@4.5", "flyer@15,7", "B10@5.5 B20@5.5 G6-24@5.2x20"),
        new("RoadS05", "L0-30", "GoodProps@4,1.5", "G6-28@3x20 S2-29@0.5x30 S6-28@5x30"),
        new("RoadS06", "L0-30", "TreasureBuffs@6,1.5 walker@10 walker@12.5 walker@15 walker@17.5 walker@20 walker@22.5 walker@25 walker@27.5", "G2-28@3x10"),
    ];
}
