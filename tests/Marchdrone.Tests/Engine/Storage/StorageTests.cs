using System.Text;
using Marchdrone.Driver;
using Marchdrone.Engine.Storage;

namespace Marchdrone.Tests.Engine.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder m_temp = new();
    private readonly TestDisk m_disk = new();
    private readonly DataFolder m_folder;
    private readonly SaveFiles m_saves;

    public StorageTests()
    {
        m_folder = new DataFolder(m_temp.Path, m_disk);
        m_saves = new SaveFiles(m_folder, new SaveSettings("secret"));
    }

    public void Dispose() => m_temp.Dispose();

    [Fact]
    public void KeysAndImagesComeBackButOnlyWithThePassword()
    {
        m_saves.Save("boards/7", "Nguyễn has 120 coins");
        m_saves.Save("boards/7", "other", key: "second");
        Assert.True(m_saves.TrySaveImage("Avatar/1.png", [1, 2, 3]));

        Assert.Equal("Nguyễn has 120 coins", m_saves.Load("boards/7"));
        Assert.Equal("other", m_saves.Load("boards/7", "second"));
        Assert.Null(m_saves.Load("boards/7", "third"));
        Assert.Equal([1, 2, 3], m_saves.LoadImage("Avatar/1.png"));
        Assert.DoesNotContain("coins", Encoding.Latin1.GetString(m_folder.Read("boards/7")!));
        Assert.Null(new SaveFiles(m_folder, new SaveSettings("guess")).Load("boards/7"));
    }

    [Fact]
    public void AFileChangedOrCutAnywhereIsUnreadable()
    {
        m_saves.Save("save", "120 coins");
        byte[] good = m_folder.Read("save")!;
        for (int at = 0; at < good.Length; at++)
        {
            byte[] changed = [.. good];
            changed[at] ^= 1;
            foreach (byte[] damaged in new[] { changed, good[..at] })
            {
                m_folder.Write("save", damaged);
                Assert.Null(m_saves.Load("save"));
            }
        }
    }

    [Theory]
    [InlineData(WriteStep.Create)]
    [InlineData(WriteStep.Write)]
    [InlineData(WriteStep.Flush)]
    [InlineData(WriteStep.Replace)]
    public void AWriteThatFailsOrIsInterruptedLeavesTheOldContent(WriteStep step)
    {
        var preferences = new Preferences(m_folder);
        preferences.SetInt("level", 1);
        preferences.Save();
        m_saves.Save("save", "old");

        m_disk.FailAt = step;
        m_disk.BeforeStep = (_, _) => AssertStored("old", 1);
        preferences.SetInt("level", 2);
        Assert.False(m_saves.TrySave("save", "new"));
        Assert.False(preferences.Save());
        AssertStored("old", 1);
        Assert.Equal([Preferences.FILE_NAME, "save"], m_temp.Files);

        (m_disk.FailAt, m_disk.BeforeStep) = (null, null);
        Assert.True(m_saves.TrySave("save", "new") && preferences.Save());
        AssertStored("new", 2);

        void AssertStored(string text, int level) =>
            Assert.Equal((text, level), (m_saves.Load("save"), new Preferences(m_folder).GetInt("level")));
    }

    /// <summary>
    /// The profile and the preferences that mark its rewards are written together. A kill at any step, the worst being between the two
    /// renames, must leave both old or both new once the next launch has looked at the folder.
    /// </summary>
    [Fact]
    public void FilesWrittenTogetherAreAllOldOrAllNewWhereverAKillFalls()
    {
        m_folder.WriteTogether([("save", [1]), ("Music/marks", [1])]);
        List<Dictionary<string, byte[]>> moments = [];
        m_disk.BeforeStep = (_, _) => moments.Add(Snapshot());
        m_folder.WriteTogether([("save", [2]), ("Music/marks", [2])]);
        m_disk.BeforeStep = null;
        moments.Add(Snapshot());

        Assert.Contains(moments, files => files.Keys.Any(name => name.EndsWith(".partial", StringComparison.Ordinal)));
        foreach (Dictionary<string, byte[]> files in moments)
        {
            using var relaunched = new TempFolder();
            foreach ((string name, byte[] content) in files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(relaunched.Path, name))!);
                File.WriteAllBytes(Path.Combine(relaunched.Path, name), content);
            }
            var folder = new DataFolder(relaunched.Path);
            folder.RecoverUnfinishedWrites();

            byte[] save = folder.Read("save")!, marks = folder.Read("Music/marks")!;
            Assert.Equal(save, marks);
            Assert.Equal(["Music/marks", "save"], relaunched.Files);
        }

        // A file that is being written is locked, and counts as empty.
        Dictionary<string, byte[]> Snapshot() => m_temp.Files.ToDictionary(name => name, name => m_folder.Read(name) ?? []);
    }

    /// <summary>A folder where the second file is to go: it is set aside before the first rename, or, when it cannot be, nothing is renamed.</summary>
    [Fact]
    public void AFolderInTheWayOfFilesWrittenTogetherIsSetAsideOrChangesNothing()
    {
        m_folder.WriteTogether([("save", [1]), ("marks", [1])]);
        File.Delete(Path.Combine(m_temp.Path, "marks"));
        Directory.CreateDirectory(Path.Combine(m_temp.Path, "marks"));
        File.WriteAllBytes(Path.Combine(m_temp.Path, "marks", "inside"), [7]);

        m_disk.FailAt = WriteStep.Replace;
        Assert.Throws<IOException>(() => m_folder.WriteTogether([("save", [2]), ("marks", [2])]));
        Assert.Equal([1], m_folder.Read("save"));
        Assert.True(m_folder.IsBehind);
        Assert.Equal(["marks/inside", "save"], m_temp.Files);

        m_disk.FailAt = null;
        m_folder.WriteTogether([("save", [2]), ("marks", [2])]);
        Assert.Equal([[2], [2]], [m_folder.Read("save"), m_folder.Read("marks")]);
        Assert.False(m_folder.IsBehind);
        Assert.Equal(["marks", "marks.unreadable/inside", "save"], m_temp.Files);
    }

    [Fact]
    public void DamagedPreferencesStartAfreshAndEveryDamagedCopyIsKept()
    {
        foreach (string damaged in new[] { "{\"level\": ", "[]" })
        {
            m_folder.Write(Preferences.FILE_NAME, Encoding.UTF8.GetBytes(damaged));
            Assert.Equal(5, new Preferences(m_folder).GetInt("level", 5));
        }
        Assert.Equal(["preferences.json.unreadable", "preferences.json.unreadable-2"], m_temp.Files);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Music/../user_data")]
    [InlineData("Music\\..\\user_data")]
    [InlineData("/etc/passwd")]
    [InlineData("C:song")]
    [InlineData("song\0.ogg")]
    [InlineData("")]
    public void ANameCannotLeaveItsFolder(string name)
    {
        Assert.False(m_saves.TrySave(name, "text"));
        Assert.Null(m_folder.Read(name));
        Assert.Empty(m_temp.Files);
    }

    [Fact]
    public void OnlyOneGameHoldsAFolderAndItClearsUnfinishedWrites()
    {
        File.WriteAllText(Path.Combine(m_temp.Path, "save.1234.partial"), "half");
        using (FolderLock? first = FolderLock.TryAcquire(m_folder))
        {
            Assert.NotNull(first);
            Assert.Null(FolderLock.TryAcquire(new DataFolder(m_temp.Path)));
            Assert.Equal(["running.lock"], m_temp.Files);
        }
        using FolderLock? next = FolderLock.TryAcquire(m_folder);
        Assert.NotNull(next);

        // Whoever deletes the file takes nothing from the game that holds the folder, under any of its names.
        File.Delete(Path.Combine(m_temp.Path, "running.lock"));
        using var links = new TempFolder();
        Directory.CreateSymbolicLink(Path.Combine(links.Path, "parent"), Path.GetDirectoryName(m_temp.Path)!);
        string[] names = [m_temp.Path, m_temp.Path + "/", Path.Combine(links.Path, "parent", Path.GetFileName(m_temp.Path))];
        Assert.All(names, name =>
        {
            using FolderLock? second = FolderLock.TryAcquire(new DataFolder(name));
            Assert.Null(second);
        });
    }
}
