/*
 * Tests how style sets are found among the resources, chosen by the database's index and read from
 * JSON. Most tests write files to a temporary content folder, create a host on it, and then ask
 * for GRIXUIStyle.Instance or GRIXUIStyleDatabase.Instance, which load what they need on demand.
 * The files therefore have to be in place before the first such request. Much of the rest concerns
 * bad input: what gets logged, which set stays current, and that an unreadable set keeps its slot
 * so that later indices do not shift.
 */
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class StyleDatabaseTests
{
    private const string Database = "GRIX UI Styling Database.json";

    /// <summary>
    /// The doubled dollar sign makes double braces the placeholder, so the single braces of the
    /// JSON stay literal.
    /// </summary>
    private static string DatabaseJson(int index) => $$"""{ "$asset": "GRIXUIStyleDatabase", "selectedStyleIndex": {{index}} }""";

    [Fact]
    public void The_selected_index_picks_the_set_in_ordinal_resource_order_across_folders()
    {
        using var content = new TempContent();
        // Written out of order, in two folders; ordinal order of the paths is a/Zed, b/Alpha, b/beta.
        content.WriteStyleSet("b/beta.json", "from beta");
        content.WriteStyleSet("a/Zed.json", "from Zed");
        content.WriteStyleSet("b/Alpha.json", "from Alpha");
        // This file has no asset marker, so it must not take a slot among the sets.
        content.Write("b/other.json", """{ "unrelated": true }""");
        // Index 1 tells the orders apart: by path it is Alpha, while ordering by file name alone,
        // or by time of writing, would put Zed there.
        content.Write(Database, DatabaseJson(1));
        using var host = UiHost.Create(content.Root);

        Assert.Equal("from Alpha", GRIXUIStyle.Instance.TextStyles.Single().stylename);
        Assert.Equal(["Zed", "Alpha", "beta"], GRIXUIStyleDatabase.Instance.GetAllFileNamesOnlyInDirectory());
        Assert.True(host.Log.Contains("Not Null GRIX UI Styling Database"));
    }

    [Fact]
    public void Selecting_by_name_takes_the_first_match_and_ignores_unknown_names()
    {
        using var content = new TempContent();
        content.WriteStyleSet("a/Same.json", "first");
        content.WriteStyleSet("b/Other.json", "other");
        content.WriteStyleSet("c/Same.json", "second");
        using var host = UiHost.Create(content.Root);
        var database = GRIXUIStyleDatabase.Instance;
        database.RefreshDatabase();

        database.SetSelectedStyleIndex(1);
        // Starting from 1 makes the move to 0 visible, and the other set named Same sits at 2, so
        // a search for the last match would show too.
        database.SetSelectedStyleIndexWithStyleName("Same");
        Assert.Equal(0, database.GetSelectedStyleIndex());
        // Back to 1, so that an unknown name falling back to 0 would be noticed.
        database.SetSelectedStyleIndex(1);
        database.SetSelectedStyleIndexWithStyleName("Missing");
        Assert.Equal(1, database.GetSelectedStyleIndex());

        // Changing the index alone keeps the current set until it is applied.
        var before = GRIXUIStyle.Instance;
        database.SetSelectedStyleIndex(2);
        Assert.Same(before, GRIXUIStyle.Instance);
        database.ApplySelectedGRIXUIStyle();
        Assert.Equal("second", GRIXUIStyle.Instance.TextStyles.Single().stylename);
    }

    [Fact]
    public void The_list_getters_of_any_set_read_the_current_set()
    {
        using var content = new TempContent();
        content.WriteStyleSet("A.json", "current");
        using var host = UiHost.Create(content.Root);
        // This set is not installed as the current one, so its own entry must not appear in what
        // its getters return.
        var stray = new GRIXUIStyle();
        stray.TextStyles.Add(new GRIXUIStyleComponentText("stray"));

        Assert.Equal("current", stray.GetTextStyles().Single().stylename);
        // Adding goes the same way as reading: called on the stray set, it extends the current
        // one.
        stray.AddTextStyle(new GRIXUIStyleComponentText("added"));
        Assert.Equal(["current", "added"], GRIXUIStyle.Instance.TextStyles.Select(t => t.stylename));
    }

    [Fact]
    public void Without_a_database_asset_an_empty_one_still_finds_the_sets()
    {
        using var content = new TempContent();
        content.WriteStyleSet("Only.json", "only");
        using var host = UiHost.Create(content.Root);

        Assert.Equal("only", GRIXUIStyle.Instance.TextStyles.Single().stylename);
        Assert.True(host.Log.Contains("Loading Style Asset GRIX UI Styling Database"));
        Assert.True(host.Log.Contains("Creating Arrays 2"));
    }

    [Fact]
    public void Failures_abandon_the_lookup_or_fall_back_to_an_empty_set()
    {
        using var content = new TempContent();
        // The member name is misspelt. An unknown member makes the whole set unreadable instead of
        // being skipped.
        content.Write("Broken.json", """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylname": "typo" } ] }""");
        content.WriteStyleSet("Good.json", "good");
        using var host = UiHost.Create(content.Root);
        var database = GRIXUIStyleDatabase.Instance;

        // Index 0 is the broken set. Asking the database for it throws, while GRIXUIStyle.Instance
        // below gives an empty set in its place.
        Assert.Throws<InvalidOperationException>(() => database.GetSelectedStyle());
        // The unreadable set leaves an empty slot, so the next set keeps index 1.
        Assert.Empty(GRIXUIStyle.Instance.TextStyles);
        Assert.True(host.Log.Contains("UI style asset 'Broken' could not be read"));
        Assert.Equal(["Broken", "Good"], database.GetAllFileNamesOnlyInDirectory());
        database.SetSelectedStyleIndex(5);
        // An index beyond the two slots throws as well.
        Assert.Throws<InvalidOperationException>(() => database.GetSelectedStyle());
    }

    /// <summary>
    /// The case text is more than a label: the test decides from it which files to write.
    /// </summary>
    public static TheoryData<string, int, string?, string> BrokenStyleData => new()
    {
        // case, selected index, the text style the UI takes (none: it stays unstyled), the one line logged
        { "no set at all", 0, null, "No UI style set was found among the resources" },
        { "index past the sets", 5, null, "selects set 5, but there are only 2 (A, B)" },
        { "a typo in a set, index on the next", 1, "from B", "UI style asset 'A' could not be read" },
        { "a typo in the selected set", 0, null, "UI style asset 'A' could not be read" },
    };

    [Theory]
    [MemberData(nameof(BrokenStyleData))]
    public void Broken_style_data_never_stops_a_styling_pass_and_logs_one_line(string @case, int index, string? styled, string line)
    {
        using var content = new TempContent();
        if (@case != "no set at all")
        {
            // The typo is a missing colon after the member name, so A.json is not valid JSON,
            // whereas B.json is good in both typo cases.
            if (@case.StartsWith("a typo"))
                content.Write("A.json", """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename" "from A" } ] }""");
            else
                content.WriteStyleSet("A.json", "from A");
            content.WriteStyleSet("B.json", "from B");
        }
        content.Write(Database, DatabaseJson(index));
        using var host = UiHost.Create(content.Root);
        var text = new SceneObject("Label").AddComponent<Platform.UI.Text>();
        // An unusual size, so that a widget left without a style can be recognised by it
        // afterwards.
        text.FontSize = 33;
        var styler = text.SceneObject.AddComponent<GRIXUIStyleApply>(a => a.Type = UIComponentType.Text);

        GRIXUIStyleApply.RunEditModePasses(text.SceneObject);

        // When no set can be used, the current one is empty, and SingleOrDefault turns that into
        // the null given in the table.
        Assert.Equal(styled, GRIXUIStyle.Instance.TextStyles.SingleOrDefault()?.stylename);
        if (styled is null)
            Assert.Equal(33, text.FontSize);
        var problems = host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        // The current set has been asked for more than once by now, so a single entry also shows
        // that the failure is not logged anew on each request.
        Assert.Contains(line, Assert.Single(problems));
        // The slot of an unreadable set stays, so the sets after it keep their indices.
        if (@case.StartsWith("a typo"))
            Assert.Equal(["A", "B"], GRIXUIStyleDatabase.Instance.GetAllFileNamesOnlyInDirectory());
    }

    [Fact]
    public void While_editing_a_typo_or_a_bad_index_reports_once_and_keeps_the_last_good_style()
    {
        using var content = new TempContent();
        var set = content.WriteStyleSet("A.json", "from A");
        var database = content.Write(Database, DatabaseJson(0));
        using var host = UiHost.Create(content.Root);
        host.Engine.IsEditing = true;
        new SceneObject("Label").AddComponent<Platform.UI.Text>().SceneObject
            .AddComponent<GRIXUIStyleApply>(a => a.Type = UIComponentType.Text);
        host.Step();
        Assert.Equal("from A", GRIXUIStyle.Instance.TextStyles.Single().stylename);

        void Save(string path, string text)
        {
            File.WriteAllText(path, text);
            // Moving the stamp a second past the write makes it differ from the earlier one even
            // where file times are coarse.
            File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddSeconds(1));
            // Edit mode looks at the files a few times a second, not every frame.
            Thread.Sleep(300);
            host.Step();
        }
        List<string> Problems() => host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();

        Save(set, """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename": "from A", } "oops" ] }""");
        // A second look at the same bad file must add no second message, which the Single below
        // checks.
        Thread.Sleep(300);
        host.Step();
        Assert.Contains("UI style asset 'A' could not be read", Assert.Single(Problems()));
        Assert.Equal("from A", GRIXUIStyle.Instance.TextStyles.Single().stylename);
        Save(set, """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename": "mended" } ] }""");
        Assert.Equal("mended", GRIXUIStyle.Instance.TextStyles.Single().stylename);

        // The set is good again but the database now points past it: one new message, and the
        // mended set stays current.
        Save(database, """{ "$asset": "GRIXUIStyleDatabase", "selectedStyleIndex": 7 }""");
        Assert.Contains("selects set 7, but there are only 1 (A)", Problems().Last());
        Save(database, """{ "$asset": "GRIXUIStyleDatabase" "selectedStyleIndex": 0 }""");
        Assert.Contains("'GRIX UI Styling Database' could not be read", Problems().Last());

        // One message each for the broken set, the index out of range and the unreadable database.
        Assert.Equal(3, Problems().Count);
        Assert.True(host.Engine.IsEditing);
        Assert.Equal("mended", GRIXUIStyle.Instance.TextStyles.Single().stylename);
    }

    [Fact]
    public void Members_a_file_leaves_out_keep_the_named_constructors_defaults_nested_records_included()
    {
        using var content = new TempContent();
        content.Write("Set.json", """
            { "$asset": "GRIXUIStyle",
              "TextStyles": [ { "stylename": "Plain" } ],
              "ButtonStyles": [ { "stylename": "Loud", "Sound": { "eventSoundSource": { "enabled": true, "Volume": 0.5 } },
                                  "colorBlock": { "pressedColor": "#FF0000" } } ],
              "DropDownStyles": [ { "stylename": "Two", "optionsList": [ "One", { "text": "Two" } ] } ] }
            """);
        using var host = UiHost.Create(content.Root);
        var style = GRIXUIStyle.Instance;

        var text = style.TextStyles.Single();
        Assert.Equal((UIComponentType.Text, GRIXUIStyleComponentText.DefaultNamedColor), (text.Type, text.color));
        var sound = style.ButtonStyles.Single().Sound.eventSoundSource;
        // Enabled and the volume come from the file; PlayAutomatically is left out there and keeps
        // the value the constructor gave it.
        Assert.Equal((true, 0.5f, false), (sound.enabled, sound.Volume, sound.PlayAutomatically));
        var block = style.ButtonStyles.Single().colorBlock;
        // The file gives one colour of the block, and the others must not be wiped by it: the
        // normal colour stays white.
        Assert.Equal((Color.Red, Color.White), (block.PressedColor, block.NormalColor));
        // An option may be written as a bare string or as an object with a text member; both give
        // the same kind of entry.
        Assert.Equal(["One", "Two"], style.DropDownStyles.Single().optionsList.Select(o => o.Text));
    }

    [Fact]
    public void The_shipped_themes_load_with_their_pictures_and_sounds_and_really_differ()
    {
        // No content folder is passed, so the host works with the themes that come with the
        // program.
        using var host = UiHost.Create();
        var database = GRIXUIStyleDatabase.Instance;
        database.RefreshDatabase();
        Assert.Equal(["Daylight", "Nightshift"], database.GetAllFileNamesOnlyInDirectory());
        var (day, night) = (database.GetAllStyles()![0]!, database.GetAllStyles()![1]!);

        Assert.NotNull(day.ImageStyles[0].sourceImage);
        Assert.NotNull(day.ButtonStyles[0].Sound.eventSoundSource.Clip);
        Assert.Equal("Master/Effects", day.ButtonStyles[0].Sound.eventSoundSource.Mixer?.Path);
        // The same names in the same order let a styler's index mean the same record under either
        // theme.
        Assert.Equal(day.ImageStyles.Select(s => s.stylename), night.ImageStyles.Select(s => s.stylename));
        Assert.NotEqual(day.ImageStyles[0].color, night.ImageStyles[0].color);
        Assert.NotEqual(day.TextStyles[1].color, night.TextStyles[1].color);
        Assert.False(host.Log.Entries.Any(e => e.Level >= LogLevel.Warning), string.Join("\n", host.Log.Entries.Select(e => e.Message)));
    }

    /// <summary>
    /// Numbers are taken without checking that a member has that value, hence 99 is readable; a
    /// number may also stand in quotes. Fractions, booleans, null and unknown names make the set
    /// unreadable.
    /// </summary>
    public static TheoryData<string, TextAnchor?> EnumerationValues => new()
    {
        // how the alignment is written, what it reads as (none: the set is unreadable)
        { "\"MiddleCenter\"", TextAnchor.MiddleCenter },
        { "\"lowerright\"", TextAnchor.LowerRight },
        { "4", TextAnchor.MiddleCenter },
        { "\"4\"", TextAnchor.MiddleCenter },
        { "99", (TextAnchor)99 },
        { "\"Nowhere\"", null },
        { "1.5", null },
        { "true", null },
        { "null", null },
    };

    [Theory]
    [MemberData(nameof(EnumerationValues))]
    public void Enumerations_read_by_name_in_any_case_or_by_number_and_anything_else_names_the_field(string written, TextAnchor? read)
    {
        using var content = new TempContent();
        content.Write("A.json", $$"""{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename": "x", "Alignment": {{written}} } ] }""");
        using var host = UiHost.Create(content.Root);

        // An unreadable set is replaced by an empty one, so null here stands for a failed read.
        var alignment = GRIXUIStyle.Instance.TextStyles.SingleOrDefault()?.Alignment;

        Assert.Equal(read, alignment);
        // The message carries the JSON path, which leads an author straight to the faulty field.
        if (read is null)
            Assert.Contains("The JSON value could not be converted to Groundwork.Platform.UI.TextAnchor. Path: $.TextStyles[0].Alignment",
                Assert.Single(host.Log.Entries, e => e.Level >= LogLevel.Warning).Message);
    }

    [Fact]
    public void Preparing_the_readers_reads_no_file_and_leaves_the_sets_to_be_found_later()
    {
        using var content = new TempContent();
        content.WriteStyleSet("A.json", "from A");
        using var host = UiHost.Create(content.Root);

        // Loading a style set or database writes to the log, so a log that is still empty
        // afterwards shows that nothing was looked up.
        UIStyleAssets.Prepare();

        Assert.Empty(host.Log.Entries);
        Assert.Equal("from A", GRIXUIStyle.Instance.TextStyles.Single().stylename);
    }
}
