using System.Diagnostics;

namespace Quellbrook.Tests;

/// <summary>A theory that mounts small disks of its own, which only root may do. For anyone else it is skipped.</summary>
public sealed class DiskTheoryAttribute : TheoryAttribute
{
    public DiskTheoryAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
            Skip = "Mounting a small disk needs root.";
    }
}

/// <summary>A fact that mounts disks of its own, which only root may do. For anyone else it is skipped.</summary>
public sealed class DiskFactAttribute : FactAttribute
{
    public DiskFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
            Skip = "Mounting a disk needs root.";
    }
}

/// <summary>A small disk in memory, on a folder of its own, that fills up or turns read-only as a real one does.</summary>
public sealed class SmallDisk : IDisposable
{
    private const int Kilobytes = 4096;

    private readonly DirectoryInfo mountPoint = Directory.CreateTempSubdirectory("quellbrook-disk-");
    private readonly List<string> readOnlyFiles = [];

    public SmallDisk() => Run("mount", "-t", "tmpfs", "-o", $"size={Kilobytes}k", "tmpfs", Folder);

    public string Folder => mountPoint.FullName;

    private string Filler => Path.Combine(Folder, "filler");

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    /// <summary>The whole disk. That works only while no file on it is open for writing, as before the game starts.</summary>
    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Folder);

    /// <summary>Covers one file with a read-only view of itself, as a file that its owner may not write looks to a program.</summary>
    public void MakeReadOnly(string file)
    {
        Run("mount", "--bind", file, file);
        Run("mount", "-o", "remount,bind,ro", file);
        readOnlyFiles.Add(file);
    }

    public void MakeWritable(string file) => Run("mount", "-o", "remount,bind,rw", file);

    public void Dispose()
    {
        foreach (var file in readOnlyFiles)
            Run("umount", file);
        Run("umount", Folder);
        mountPoint.Delete();
    }

    private static void Run(string program, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new IOException($"{program} {string.Join(' ', arguments)} failed: {error}");
    }
}
