using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The five star icons of a pet: tier icons "Pet/PetStar/star_0" to "star_2".</summary>
public static class PetStars
{
    /// <summary>The tier icon index i shows for <paramref name="stars"/>: 0 empty, 1 first five, 2 the next five.</summary>
    public static int TierOf(int stars, int i)
    {
        int tier = stars > 0 ? (stars - 1) / 5 : 0;
        int filled = stars == 0 ? 1 : stars % 5 == 0 ? 5 : stars % 5;
        return i < filled ? tier + 1 : tier;
    }

    public static void Show(Image?[] icons, int stars)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            if (icons[i] is { } icon) icon.Sprite = GameSprites.Get("Pet/PetStar/star_" + TierOf(stars, i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
