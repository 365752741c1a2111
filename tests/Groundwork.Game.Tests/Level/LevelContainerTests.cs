/*
 * Checks that a level catalogue survives the trip to an XML file and back, and that input it
 * cannot read or paths it cannot use surface as LevelCatalogueException. xUnit builds a new
 * instance per test and disposes it afterwards, so each test works in a temporary folder of its
 * own. Bad documents go through both the text and the file entry point and must fail alike.
 */
using System.Numerics;
using System.Xml.Linq;
using Groundwork.Game.Levels;

namespace Groundwork.Game.Tests.Level;

public sealed class LevelContainerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("groundwork-levels-").FullName;

    /// <summary>
    /// Recursive because the tests leave their XML files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_saved_catalogue_has_the_documented_shape_and_loads_back_in_order()
    {
        // 1e-3 has no exact binary form, so the equality check after loading also shows that
        // floats are written with enough digits to come back unchanged.
        var catalogue = new LevelContainer
        {
            Levels =
            [
                new Levels.Level { StartPosition = new Vector3(1.5f, -2f, 3.25f), DifficultyFactor = 1 },
                new Levels.Level { StartPosition = new Vector3(-10f, 0f, 1e-3f), DifficultyFactor = 7 },
            ],
        };
        string path = FilePath("levels.xml");
        catalogue.Save(path);

        var root = XDocument.Load(path).Root!;
        Assert.Equal("LevelContainer", root.Name.LocalName);
        // Assert.Single returns the root's only child, which both proves there is one wrapper
        // element and steps into it.
        var levels = Assert.Single(root.Elements()).Elements().ToList();
        Assert.Equal(["Level", "Level"], levels.Select(l => l.Name.LocalName));
        Assert.Equal(["StartPosition", "DifficultyFactor"], levels[0].Elements().Select(e => e.Name.LocalName));
        Assert.Equal(["x", "y", "z"], levels[0].Element("StartPosition")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("3.25", levels[0].Element("StartPosition")!.Element("z")!.Value);

        var back = LevelContainer.Load(path);
        // Tuples compare by value, so order and both properties are checked without Level needing
        // its own equality.
        Assert.Equal(catalogue.Levels.Select(l => ((Vector3)l.StartPosition, l.DifficultyFactor)),
            back.Levels.Select(l => ((Vector3)l.StartPosition, l.DifficultyFactor)));

        // Saving again truncates: a shorter catalogue leaves no trace of the longer one.
        new LevelContainer().Save(path);
        Assert.Empty(LevelContainer.Load(path).Levels);
    }

    /// <summary>
    /// The first string of each row also becomes a file name, so it may hold only characters valid
    /// in one.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "other root", "<?xml version=\"1.0\"?><Catalogue><Levels /></Catalogue>" },
        { "truncated", "<?xml version=\"1.0\"?><LevelContainer><Levels><Level><StartPosition><x>1</x>" },
        { "not xml", "levels: 3" },
        { "entity expansion", "<?xml version=\"1.0\"?><!DOCTYPE l [<!ENTITY a \"aaaa\">]><LevelContainer><Levels /></LevelContainer>" },
        { "bad number", "<LevelContainer><Levels><Level><DifficultyFactor>hard</DifficultyFactor></Level></Levels></LevelContainer>" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void Documents_that_are_not_catalogues_are_errors_and_leave_the_file_closed(string what, string text)
    {
        Assert.Throws<LevelCatalogueException>(() => LevelContainer.LoadFromText(text));
        string path = FilePath(what + ".xml");
        File.WriteAllText(path, text);
        Assert.Throws<LevelCatalogueException>(() => LevelContainer.Load(path));
        // Nothing holds the file open any more: it can be opened for exclusive writing.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
    }

    [Fact]
    public void A_missing_file_or_folder_is_an_error()
    {
        Assert.Throws<LevelCatalogueException>(() => LevelContainer.Load(FilePath("absent.xml")));
        // The folders "no" and "such" do not exist: Save must report that, not create them.
        Assert.Throws<LevelCatalogueException>(() => new LevelContainer().Save(Path.Combine(folder, "no", "such", "dir.xml")));
    }
}
