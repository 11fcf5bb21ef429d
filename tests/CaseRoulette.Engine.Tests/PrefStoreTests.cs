/*
 * Checks that PrefStore carries integers and texts from one store to the next through its file,
 * and that a broken file, a leftover temporary file or a failed write loses no good data. A test
 * sets values, saves them with Flush or a scene step, and opens a second store on the same path,
 * so that the values it reads come from disk and not from memory.
 */
using System.Text;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Tests.Support;

namespace CaseRoulette.Engine.Tests;

public sealed class PrefStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly DebugLog _log = new(null, toStderr: false);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_written_by_a_frame_are_read_by_a_new_store()
    {
        using (var t = new TestScene(new PrefStore(PrefsPath, _log)))
        {
            t.Scene.Prefs.SetInt("Coins", -2_147_483_648);
            t.Scene.Prefs.SetString("AnotherName", "Игрок 玩家 😀 \"q\"\n");
            t.Scene.Prefs.SetInt("Sound", 1);
            // Nothing here calls Flush, and disposing the TestScene does not either, so the step
            // itself has to save. The file lies in _dir, outside the folder that TestScene
            // deletes.
            t.Step();
        }

        var reopened = new PrefStore(PrefsPath, _log);

        Assert.Equal(-2_147_483_648, reopened.GetInt("Coins"));
        Assert.Equal("Игрок 玩家 😀 \"q\"\n", reopened.GetString("AnotherName"));
        Assert.Equal(1, reopened.GetInt("Sound"));
        // The temporary file must be gone once the write has succeeded.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Integer_and_text_keys_keep_their_kind()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 5);
        // A text that looks like a number stays text: GetInt gives 0 for it, the same as for an
        // absent key, and only HasKey tells the two apart.
        prefs.SetString("Name", "5");
        prefs.Flush();

        var reopened = new PrefStore(PrefsPath, _log);

        Assert.Equal((5, ""), (reopened.GetInt("Coins"), reopened.GetString("Coins")));
        Assert.Equal((0, "5"), (reopened.GetInt("Name"), reopened.GetString("Name")));
        Assert.Equal((0, ""), (reopened.GetInt("Absent"), reopened.GetString("Absent")));
        Assert.True(reopened.HasKey("Coins") && reopened.HasKey("Name"));
        Assert.False(reopened.HasKey("Absent"));
    }

    [Fact]
    public void DeleteAll_wipes_the_file_too()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 100);
        prefs.SetString("googleid", "a@b.c");
        prefs.Flush();

        prefs.DeleteAll();
        // The emptied state is flushed as well, so the new store below shows that the old values
        // did not survive on disk.
        prefs.Flush();

        Assert.False(prefs.HasKey("Coins"));
        Assert.Empty(new PrefStore(PrefsPath, _log).Keys);
    }

    /// <summary>
    /// Covers an empty file, an object cut off inside a string, valid JSON whose root is an array
    /// or null, and raw bytes.
    /// </summary>
    public static TheoryData<byte[]> BrokenFiles => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"Coins\":12,\"Name\":\"ab"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("null"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x80 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_is_set_aside_and_the_store_starts_empty(byte[] contents)
    {
        File.WriteAllBytes(PrefsPath, contents);
        // A half-written temporary file lies beside the broken one, and the store must not take
        // its values from it either.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Coins\":");

        var prefs = new PrefStore(PrefsPath, _log);

        Assert.Empty(prefs.Keys);
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".broken"));
        Assert.True(_log.Contains("unreadable"));
        prefs.SetInt("Coins", 3);
        prefs.Flush();
        Assert.Equal(3, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        // The later save must leave the set-aside copy byte for byte as it was.
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".broken"));
    }

    [Fact]
    public void Leftover_partial_write_never_replaces_a_good_file()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 40);
        prefs.Flush();
        // Had the leftover been read, Coins would not be 40; had it been treated as damage to the
        // main file, a .broken copy would exist.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Coins\":9");

        var reopened = new PrefStore(PrefsPath, _log);

        Assert.Equal(40, reopened.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".broken"));
    }

    [Fact]
    public void Failed_write_keeps_the_good_file_and_retries_later()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 40);
        prefs.Flush();
        // A folder where the temporary file should go makes the next write fail.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        prefs.SetInt("Coins", 41);
        // The failed write is logged instead of thrown, the file keeps 40, and the store stays
        // dirty. That flag lets the later Flush write 41 without another SetInt.
        prefs.Flush();

        Assert.Equal(40, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        Assert.True(prefs.IsDirty);
        Assert.True(_log.Contains("could not write"));
        Directory.Delete(PrefsPath + ".tmp");
        prefs.Flush();
        Assert.Equal(41, new PrefStore(PrefsPath, _log).GetInt("Coins"));
    }

    [Fact]
    public void Text_with_a_lone_surrogate_is_stored_without_failing()
    {
        using var t = new TestScene(new PrefStore(PrefsPath, _log));
        // Half a surrogate pair has no valid UTF-8 form, so only the "ab" before it is checked.
        // Coins shows that the rest of the file is still readable.
        t.Scene.Prefs.SetString("Name", "ab\uD83D");
        t.Scene.Prefs.SetInt("Coins", 7);

        t.Step();

        var reopened = new PrefStore(PrefsPath, _log);
        Assert.Equal(7, reopened.GetInt("Coins"));
        Assert.StartsWith("ab", reopened.GetString("Name"));
    }
}
