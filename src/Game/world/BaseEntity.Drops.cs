using Common;
using Engine;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

public partial class BaseEntity
{
    /// <summary>Turns a kill value into gold awards by its hundreds, tens and units; during Treasure into flying coins.</summary>
    public void DoGetScore(float scoreNum)
    {
        if (ChangeToFlyCoin(scoreNum)) return;
        var s = scoreNum == 0f ? 1 : (int)scoreNum;
        DropAward(s / 100, GoldType.BigGold);
        DropAward(s % 100 / 10, GoldType.SmallGold);
        DropAward(s % 10, GoldType.SliverGold);
    }

    /// <summary>Credits one digit of the hard degree's gold and shows <paramref name="count"/> icons flying to the counter.</summary>
    public void DropAward(int count, GoldType goldType)
    {
        if (count == 0) return;
        var award = GoldAward.Of(goldType, HardDegree, hpCoefficient, count);
        if (award is not { } a) return;
        EventDispatcher.FireEventHandler(EventMessageType.GoldChange, new FloatEventParameters(a.Payload));
        SpawnIcons(GoldTemplateFolder + a.AssetName, a.Count);
    }

    /// <summary>A boss's diamonds: credited at once, shown as icons flying to the diamond counter.</summary>
    public void DoGetDiamond(float hp)
    {
        var h = HardDegree;
        EventDispatcher.FireEventHandler(EventMessageType.DiamondAdd, new FloatEventParameters(hp / 1000f + h + 9));
        if (h > 15) Hp = MathF.Floor(15f * hpCoefficient);
        SpawnIcons(GoldTemplateFolder + "Diamond", (int)MathF.Floor(Hp / 1000f));
    }

    /// <summary>During the Treasure buff: coins of 100 and 10 that fly to the hero; false (nothing made) otherwise.</summary>
    public bool ChangeToFlyCoin(float goldNum)
    {
        var hero = Hero;
        if (hero?.buffSystem is not { IsInTreasureTime: true }) return false;
        var hundreds = (int)(goldNum / 100f);
        var rest = (int)(goldNum - 100f * hundreds);
        var template = LoadTemplate(FlyGoldTemplate);
        SpawnFlyingGold(template, hundreds, 100f, hero);
        SpawnFlyingGold(template, rest / 10 + 1, 10f, hero);
        return true;
    }

    private void SpawnFlyingGold(Prefab? template, int count, float value, RoleController hero)
    {
        if (template is null) return;
        for (var i = 0; i < count; i++)
            TemplatePool.Take(template, Transform.Position).GetComponent<FlyingGold>()?.Init(value, hero);
    }

    private void SpawnIcons(string path, int count)
    {
        var template = LoadTemplate(path);
        if (template is null) return;
        for (var i = 0; i < count; i++)
        {
            var icon = TemplatePool.Take(template, Transform.Position);
            icon.Name = IconName(i);
            if (icon.GetComponent<GoldIcon>() is { } gold) gold.isAutoMove = true;
        }
    }

    private string? _iconNameOf;
    private List<string>? _iconNames;

    /// <summary>Icons are named after the entity with their index; the names are made once per entity name.</summary>
    private string IconName(int index)
    {
        _iconNames ??= new List<string>();
        if (_iconNameOf != Name)
        {
            _iconNames.Clear();
            _iconNameOf = Name;
        }
        while (_iconNames.Count <= index) _iconNames.Add(Name + _iconNames.Count);
        return _iconNames[index];
    }

    private static Prefab? LoadTemplate(string path)
    {
        var assets = EngineRuntime.Current.Assets;
        return assets.Contains(path) ? assets.Load<Prefab>(path) : null;
    }
}

/// <summary>What one gold digit of a kill is worth at a hard degree, and how many icons show it.</summary>
public readonly record struct GoldAward(float Payload, int Count, string AssetName)
{
    /// <summary>The award of a gold kind (null for kinds that are not gold); integer divisions truncate.</summary>
    public static GoldAward? Of(GoldType type, int hardDegree, int hpCoefficient, int count)
    {
        var hc = hardDegree * hpCoefficient;
        var v = hc / 10;
        var cap = 15 * hpCoefficient;
        switch (type)
        {
            case GoldType.BigGold:
            {
                var n = hc / 1000;
                return new GoldAward(100 * n, n < count ? cap / 1000 : count, "BigGold");
            }
            case GoldType.SmallGold:
            {
                var n = v % 100 / 10;
                return new GoldAward(10 * n, n < count ? cap / 10 % 100 / 10 : count, "SmallGold");
            }
            case GoldType.SliverGold:
            {
                var n = v % 100 % 10;
                if (n == 0) n = 1;
                return new GoldAward(n, n < count ? cap / 10 % 100 % 10 : count, "SilverGold");
            }
            default:
                return null;
        }
    }
}
