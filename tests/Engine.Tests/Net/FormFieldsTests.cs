/*
 * Pins the exact text FormFields produces, as a form body and as a query on a URL: a space becomes
 * %20, not +, and non-ASCII text is escaped as its UTF-8 bytes.
 */
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class FormFieldsTests
{
    [Theory]
    [InlineData("1&b=2", "v=1%26b%3D2")]
    [InlineData("中文", "v=%E4%B8%AD%E6%96%87")]
    [InlineData("a b+c", "v=a%20b%2Bc")]
    [InlineData("100%", "v=100%25")]
    [InlineData("", "v=")]
    public void ValuesArePercentEncoded(string value, string expected)
    {
        Assert.Equal(expected, new FormFields { { "v", value } }.Encode());
    }

    [Theory]
    [InlineData("http://h/realname", "http://h/realname?uid=1&name=%E7%8E%8B")]
    [InlineData("http://h/realname?x=0", "http://h/realname?x=0&uid=1&name=%E7%8E%8B")]
    public void QueryIsAppendedInOrder(string url, string expected)
    {
        // A URL that already has a query is continued with & instead of a second ?.
        Assert.Equal(expected, new FormFields { { "uid", "1" }, { "name", "王" } }.AppendTo(url));
    }
}
