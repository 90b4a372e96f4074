using Engine;

namespace Quorvane.Progression;

/// <summary>What the progression screens need from the menus and the platform; the composition root connects it.</summary>
public interface IScreenLinks
{
    /// <summary>The alert with a button to the shop (a shortage of diamonds or gold).</summary>
    void Alert(string message);

    /// <summary>A plain message with one button.</summary>
    void Inform(string message);

    /// <summary>A message with one button that runs <paramref name="onClose"/> when pressed.</summary>
    void Confirm(string message, Action onClose);

    /// <summary>The get-diamonds dialog.</summary>
    void GetDiamonds();

    /// <summary>The reward panel under <paramref name="parent"/>, counting up to the amounts.</summary>
    void ShowReward(Transform parent, int gold, int diamond);

    /// <summary>The upgrade screen closed: the main menu checks the leaderboard flags and its unlock line.</summary>
    void UpgradeClosed();

    /// <summary>Answers whether a rewarded advertisement is ready.</summary>
    void IsAdAvailable(Action<bool> answer);

    /// <summary>Plays a rewarded advertisement; the answer is true when it was watched to the end.</summary>
    void PlayAd(Action<bool> watched);
}

/// <summary>The links of the running game.</summary>
public static class ScreenLinks
{
    private static IScreenLinks? _current;

    public static IScreenLinks Current
    {
        get => _current ?? throw new InvalidOperationException("The progression screens are not connected to the menus.");
        set => _current = value;
    }
}
