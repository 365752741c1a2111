using Groundwork.Framework.UI;

namespace Groundwork.Game.Tests.Menus;

public class MenuStyleTests
{
    /// <summary>Every style a shipped scene asks for by name is in each shipped theme, so no
    /// widget goes unstyled whichever theme is selected.</summary>
    [Fact]
    public void Every_style_the_scenes_ask_for_is_in_both_themes()
    {
        using var menus = new MenuHost();
        var database = GRIXUIStyleDatabase.Instance;
        database.RefreshDatabase();
        var themes = database.GetAllStyles()!.OfType<GRIXUIStyle>().ToList();
        Assert.Equal(2, themes.Count);
        var current = GRIXUIStyle.Instance;
        try
        {
            foreach (var theme in themes)
            {
                GRIXUIStyle.Instance = theme;
                foreach (var scene in menus.Engine.Scenes.SceneNames.ToList())
                    menus.Open(scene);
            }
        }
        finally
        {
            GRIXUIStyle.Instance = current;
        }
        Assert.DoesNotContain(menus.Host.Log.Entries, e => e.Message.Contains(" style '", StringComparison.Ordinal));
    }
}
