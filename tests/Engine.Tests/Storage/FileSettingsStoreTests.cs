using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-settings-").FullName;
    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_of_each_kind_survive_a_reload_and_kinds_do_not_mix()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetString("$PlayerData/abc", "{\"gold\":12,\"name\":\"升级\"}");
        store.SetInt("LanguageID", 1);
        store.SetFloat("GF_SOUNDVALUME", 0.25f);
        store.SetInt("gone", 3);
        store.DeleteKey("gone");

        var again = new FileSettingsStore(FilePath);
        Assert.Equal("{\"gold\":12,\"name\":\"升级\"}", again.GetString("$PlayerData/abc"));
        Assert.Equal(1, again.GetInt("LanguageID"));
        Assert.Equal(0.25f, again.GetFloat("GF_SOUNDVALUME"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("GF_SOUNDVALUME", 7));
        Assert.Equal("x", again.GetString("LanguageID", "x"));
    }

    [Fact]
    public void Every_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new FileSettingsStore(FilePath);
        for (var i = 0; i < 20; i++) store.SetInt("n", i);
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(19, new FileSettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crash_does_not_hide_the_last_good_file()
    {
        new FileSettingsStore(FilePath).SetString("k", "good");
        File.WriteAllText(FilePath + ".tmp", "{\"entr");
        Assert.Equal("good", new FileSettingsStore(FilePath).GetString("k"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"type\":\"blob\",\"value\":1}}}")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new FileSettingsStore(FilePath);
        Assert.False(store.HasKey("a"));
        Assert.NotNull(store.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(store.QuarantinedPath!));
        store.SetInt("a", 1);
        Assert.Equal(1, new FileSettingsStore(FilePath).GetInt("a"));
    }
}
