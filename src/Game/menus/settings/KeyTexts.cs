using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The language key naming an action on the key-binding page ("TEXT_ACTION_Jump").</summary>
public static class KeyTexts
{
    public static string Of(GameAction action) => $"TEXT_ACTION_{action}";
}
