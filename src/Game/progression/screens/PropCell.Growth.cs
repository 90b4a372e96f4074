using System.Globalization;

namespace Quorvane.Progression;

public partial class PropCell
{
    /// <summary>Growth text from <paramref name="value"/> to <paramref name="valueNext"/>: "MAX", "+0", "+d" or "-d".</summary>
    public static string PetGrowthValueProcess(float value, float valueNext, bool isMax)
    {
        if (isMax) return "MAX";
        float d = valueNext - value;
        if (d == 0) return "+0";
        // Seven significant digits, so 0.3 - 0.2 reads "0.1".
        string text = d.ToString("G7", CultureInfo.InvariantCulture);
        return d > 0 ? "+" + text : text;
    }
}
