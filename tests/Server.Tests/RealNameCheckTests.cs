/*
 * Pins down which identity numbers and which Chinese names the real-name check accepts, as tables
 * of input and expected answer.
 */
using Quorvane.Server.Security;

namespace Server.Tests;

public sealed class RealNameCheckTests
{
    /// <summary>
    /// The false rows without a note have 16 or 19 characters, a letter in seventeenth place, or
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105194912310021", false)] // wrong check character
    [InlineData("99010519491231002X", false)] // no such province
    [InlineData("11010519491331002X", false)] // month 13
    [InlineData("1101051949123100", false)]
    [InlineData("11010519491231002X1", false)]
    [InlineData("1101051949123100AX", false)]
    [InlineData("", false)]
    public void Id_numbers(string id, bool valid) => Assert.Equal(valid, RealNameCheck.IsValidIdNumber(id));

    /// <summary>
    /// Two and four Chinese characters pass; a single one, or one with a Latin letter, does not.
    /// </summary>
    [Theory]
    [InlineData("张三", true)]
    [InlineData("欧阳娜娜", true)]
    [InlineData("张", false)]
    [InlineData("张a", false)]
    [InlineData("", false)]
    public void Names(string name, bool valid) => Assert.Equal(valid, RealNameCheck.IsValidName(name));
}
