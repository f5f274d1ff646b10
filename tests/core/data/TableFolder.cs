namespace Quellbrook.Tests;

/// <summary>Base of tests that write their own small tables into an empty resource folder.</summary>
public abstract class TableFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quellbrook-tables-");

    protected TableFolder()
    {
        folder.CreateSubdirectory("art");
        Machine = new Machine { Resources = new ResourceFolder(folder.FullName) };
    }

    protected Machine Machine { get; }

    public void Dispose()
    {
        Machine.Dispose();
        folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes a resource and starts an application that can read it.</summary>
    protected void Given(string path, string text)
    {
        Machine.Resources.WriteText(TableReader.FileOf(path), text);
        Machine.Boot();
    }

    protected void GivenTable(string name, params IEnumerable<string> rows) =>
        Given("QuestMission/" + name, string.Join('\n', ["header", .. rows]));
}
