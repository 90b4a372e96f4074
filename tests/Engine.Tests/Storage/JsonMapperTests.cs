/*
 * Checks how JsonMapper writes and reads plain classes with public fields. The field initialisers
 * of Record and Inner matter: a default that survives shows that a key was missing or that the
 * text was rejected.
 */
using Engine.Json;

namespace Engine.Tests.Storage;

public class JsonMapperTests
{
    public enum Kind { A, B, C }

    public class Inner
    {
        public int lv = 1;
        public Kind kind = Kind.B;
    }

    public class Record
    {
        public string name = "default";
        public float score = 1.5f;
        public List<Inner> items = new() { new Inner() };
        public long stamp;
        public bool flag = true;
    }

    [Fact]
    public void Fields_are_written_by_name_in_declaration_order_with_enums_as_numbers()
    {
        var json = JsonMapper.ToJson(new Record { name = "升级", score = 12.3456f, stamp = 1_700_000_000_000 });
        Assert.Equal("{\"name\":\"升级\",\"score\":12.3456,\"items\":[{\"lv\":1,\"kind\":1}],\"stamp\":1700000000000,\"flag\":true}", json);
    }

    [Fact]
    public void Reading_ignores_unknown_keys_and_leaves_missing_ones_at_defaults()
    {
        // The score comes as a string and is converted. The list read replaces the default one
        // instead of adding to it, so Single holds, and its item keeps lv at 1.
        var r = JsonMapper.FromJson<Record>("{\"extra\":[1,2],\"score\":\"7\",\"items\":[{\"kind\":2}]}");
        Assert.Equal("default", r.name);
        Assert.Equal(7f, r.score);
        Assert.True(r.flag);
        Assert.Equal(Kind.C, r.items.Single().kind);
        Assert.Equal(1, r.items.Single().lv);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"score\":")]
    [InlineData("{\"score\":{}}")]
    [InlineData("[1,2]")]
    public void Broken_text_is_reported_not_thrown(string text)
    {
        Assert.False(JsonMapper.TryFromJson<Record>(text, out var value, out var error));
        Assert.NotEmpty(error);
        // Even on failure the out value is a usable record with defaults, not null.
        Assert.Equal("default", value.name);
    }
}
