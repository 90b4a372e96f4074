using System.Globalization;
using Common;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Dict;

namespace Quorvane.App;

/// <summary>
/// "--hero N" (0 to 3) and "--pet N" (1 to 9) for a run started directly: the hero plays at its saved level
/// (level 1 while it is not unlocked; the record is not changed) and the pet comes as a trial at full strength,
/// or, with <paramref name="SavedPet"/>, at the level and star of the record.
/// </summary>
public sealed record RunStartOptions(RoleType? Hero, PetType? Pet, bool SavedPet = false)
{
    /// <summary>The options of this process, applied to the game manager when it is made.</summary>
    public static RunStartOptions? Current { get; set; }

    /// <exception cref="ArgumentException">A number is missing or out of range.</exception>
    public static RunStartOptions Parse(string[] args) =>
        new(Number<RoleType>(args, "--hero", 0, 3), Number<PetType>(args, "--pet", 1, 9));

    private static T? Number<T>(string[] args, string flag, int min, int max) where T : struct, Enum
    {
        var i = Array.IndexOf(args, flag);
        if (i < 0) return null;
        var text = i + 1 < args.Length ? args[i + 1] : "";
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new ArgumentException($"{flag} takes a number from {min} to {max}, not '{text}'");
        return (T)Enum.ToObject(typeof(T), n);
    }

    public void ApplyTo(GameManager manager)
    {
        if (Hero is { } hero)
        {
            manager.roleType = hero;
            RoleController.lockedHeroTrialLevel = 1;
        }
        if (Pet is not { } pet) return;
        if (SavedPet)
        {
            manager.petInfo = PetInfo.CreateSaved(pet);
            return;
        }
        var info = new PetInfo { type = (int)pet, isTest = true, lv = PetLevel.maxLevel, star = PetStar.maxStar };
        info.CalcPetValue();
        manager.petInfo = info;
    }
}
