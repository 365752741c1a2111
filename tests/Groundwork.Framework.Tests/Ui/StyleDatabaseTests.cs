using Groundwork.Framework.UI;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ui;

public class StyleDatabaseTests
{
    private const string Database = "GRIX UI Styling Database.json";

    private static string DatabaseJson(int index) => $$"""{ "$asset": "GRIXUIStyleDatabase", "selectedStyleIndex": {{index}} }""";

    [Fact]
    public void The_selected_index_picks_the_set_in_ordinal_resource_order_across_folders()
    {
        using var content = new TempContent();
        // Written out of order, in two folders; ordinal order of the paths is a/Zed, b/Alpha, b/beta.
        content.WriteStyleSet("b/beta.json", "from beta");
        content.WriteStyleSet("a/Zed.json", "from Zed");
        content.WriteStyleSet("b/Alpha.json", "from Alpha");
        content.Write("b/other.json", """{ "unrelated": true }""");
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
        database.SetSelectedStyleIndexWithStyleName("Same");
        Assert.Equal(0, database.GetSelectedStyleIndex());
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
        var stray = new GRIXUIStyle();
        stray.TextStyles.Add(new GRIXUIStyleComponentText("stray"));

        Assert.Equal("current", stray.GetTextStyles().Single().stylename);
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
        content.Write("Broken.json", """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylname": "typo" } ] }""");
        content.WriteStyleSet("Good.json", "good");
        using var host = UiHost.Create(content.Root);
        var database = GRIXUIStyleDatabase.Instance;

        Assert.Throws<InvalidOperationException>(() => database.GetSelectedStyle());
        // The unreadable set leaves an empty slot, so the next set keeps index 1.
        Assert.Empty(GRIXUIStyle.Instance.TextStyles);
        Assert.True(host.Log.Contains("UI style asset 'Broken' could not be read"));
        Assert.Equal(["Broken", "Good"], database.GetAllFileNamesOnlyInDirectory());
        database.SetSelectedStyleIndex(5);
        Assert.Throws<IndexOutOfRangeException>(() => database.GetSelectedStyle());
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
        Assert.Equal((true, 0.5f, false), (sound.enabled, sound.Volume, sound.PlayAutomatically));
        var block = style.ButtonStyles.Single().colorBlock;
        Assert.Equal((Color.Red, Color.White), (block.PressedColor, block.NormalColor));
        Assert.Equal(["One", "Two"], style.DropDownStyles.Single().optionsList.Select(o => o.Text));
    }

    [Fact]
    public void The_shipped_themes_load_with_their_pictures_and_sounds_and_really_differ()
    {
        using var host = UiHost.Create();
        var database = GRIXUIStyleDatabase.Instance;
        database.RefreshDatabase();
        Assert.Equal(["Daylight", "Nightshift"], database.GetAllFileNamesOnlyInDirectory());
        var (day, night) = (database.GetAllStyles()![0]!, database.GetAllStyles()![1]!);

        Assert.NotNull(day.ImageStyles[0].sourceImage);
        Assert.NotNull(day.ButtonStyles[0].Sound.eventSoundSource.Clip);
        Assert.Equal("Master/Effects", day.ButtonStyles[0].Sound.eventSoundSource.Mixer?.Path);
        Assert.Equal(day.ImageStyles.Select(s => s.stylename), night.ImageStyles.Select(s => s.stylename));
        Assert.NotEqual(day.ImageStyles[0].color, night.ImageStyles[0].color);
        Assert.NotEqual(day.TextStyles[1].color, night.TextStyles[1].color);
        Assert.False(host.Log.Entries.Any(e => e.Level >= LogLevel.Warning), string.Join("\n", host.Log.Entries.Select(e => e.Message)));
    }
}
