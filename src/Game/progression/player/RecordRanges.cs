/*
 * Repairs a loaded player record in place and reports what it altered. One static call makes a
 * private instance, walks the record's roles, pets, props, achievement steps, counters, rank
 * values and usage counts, and returns the instance's change list. The range helpers only compute
 * the value to keep, so each caller must assign the result back to the same field. The nested
 * lists and objects are used without a null check, so they must be present before the call.
 */
using Data;
using Dict;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>
/// Brings a loaded record's numbers into their sane ranges: no negative currency, level, count or score,
/// no non-finite score, pet levels 0-100 and stars 0-10 (an unlocked pet has at least one). Levels above
/// what today's tables hold are kept: a record saved by a newer game must survive an older one.
/// Tells what it changed.
/// </summary>
internal sealed class RecordRanges
{
    private readonly List<string> _changes = new();

    /// <summary>The repairs made, as "field old -> new"; empty when the record was sound.</summary>
    public static List<string> Repair(PlayerData data)
    {
        // A new instance per call keeps one record's changes out of the next record's list.
        var ranges = new RecordRanges();
        ranges.RepairAll(data);
        return ranges._changes;
    }

    private void RepairAll(PlayerData data)
    {
        data.gold = AtLeastZero("gold", data.gold);
        data.coin = AtLeastZero("coin", data.coin);
        data.totalCost = AtLeastZero("totalCost", data.totalCost);
        data.maxHardDegree = AtLeastZero("maxHardDegree", data.maxHardDegree);
        foreach (var role in data.roles) RepairRole(role);
        foreach (var pet in data.pets) RepairPet(pet);
        foreach (var prop in data.props) RepairProp(prop);
        // An index loop is needed because the entries are plain ints that must be written back
        // into the list. The index in the label counts from 0.
        for (var g = 0; g < data.achievement.Count; g++) data.achievement[g] = AtLeastZero($"achievement[{g}]", data.achievement[g]);
        RepairCounters(data.timeCounter);
        RepairRank(data.rankData);
        RepairStat(data.stat);
    }

    private void RepairRole(RoleData role)
    {
        role.lv = AtLeastZero($"roles[{role.id}].lv", role.lv);
        role.n = AtLeastZero($"roles[{role.id}].n", role.n);
        role.n1 = FiniteAtLeastZero($"roles[{role.id}].n1", role.n1);
        // 0 means no pet and passes untouched; any other number that PetType does not define,
        // negatives included, becomes 0.
        if (role.p1 != 0 && !Enum.IsDefined((PetType)role.p1)) role.p1 = Changed($"roles[{role.id}].p1", role.p1, 0);
    }

    private void RepairPet(PetData pet)
    {
        pet.lv = Within($"pets[{pet.id}].lv", pet.lv, 0, PetLevel.maxLevel);
        // The level must be repaired first, because the lower star limit depends on it: level 140
        // with star 0 becomes level 100, then star 1, while level -3 with star 0 becomes level 0
        // and keeps star 0.
        pet.star = Within($"pets[{pet.id}].star", pet.star, pet.lv > 0 ? 1 : 0, PetStar.maxStar);
        pet.piece = AtLeastZero($"pets[{pet.id}].piece", pet.piece);
        pet.n = AtLeastZero($"pets[{pet.id}].n", pet.n);
    }

    private void RepairProp(PropData prop) => prop.lv = AtLeastZero($"props[{prop.id}].lv", prop.lv);

    private void RepairCounters(TimeCounter counter)
    {
        counter.petFragmentBox = AtLeastZero("timeCounter.petFragmentBox", counter.petFragmentBox);
        counter.petFragment = AtLeastZero("timeCounter.petFragment", counter.petFragment);
        counter.ranGold = AtLeastZero("timeCounter.ranGold", counter.ranGold);
        counter.ranDiamond = AtLeastZero("timeCounter.ranDiamond", counter.ranDiamond);
    }

    private void RepairRank(RankData rank)
    {
        rank.score1 = FiniteAtLeastZero("rankData.score1", rank.score1);
        rank.score2 = AtLeastZero("rankData.score2", rank.score2);
        rank.score3 = AtLeastZero("rankData.score3", rank.score3);
    }

    private void RepairStat(Stat stat)
    {
        stat.login = AtLeastZero("stat.login", stat.login);
        stat.play = AtLeastZero("stat.play", stat.play);
        stat.ad1 = AtLeastZero("stat.ad1", stat.ad1);
        stat.ad2 = AtLeastZero("stat.ad2", stat.ad2);
        stat.ad3 = AtLeastZero("stat.ad3", stat.ad3);
        stat.ad4 = AtLeastZero("stat.ad4", stat.ad4);
        stat.ad5 = AtLeastZero("stat.ad5", stat.ad5);
        stat.ad6 = AtLeastZero("stat.ad6", stat.ad6);
        stat.ad7 = AtLeastZero("stat.ad7", stat.ad7);
    }

    private int AtLeastZero(string field, int value) => value < 0 ? Changed(field, value, 0) : value;

    private int Within(string field, int value, int min, int max) =>
        value < min ? Changed(field, value, min) : value > max ? Changed(field, value, max) : value;

    /// <summary>
    /// NaN compares false with everything, so value &lt; 0 alone would let it through; NaN and both
    /// infinities become 0.
    /// </summary>
    private float FiniteAtLeastZero(string field, float value) =>
        !float.IsFinite(value) || value < 0 ? Changed(field, value, 0f) : value;

    /// <summary>
    /// Logs and hands back the replacement in one expression, so a sound value never reaches the
    /// list. Gold of -5 gives "gold -5 -&gt; 0".
    /// </summary>
    private T Changed<T>(string field, T from, T to)
    {
        _changes.Add($"{field} {from} -> {to}");
        return to;
    }
}
