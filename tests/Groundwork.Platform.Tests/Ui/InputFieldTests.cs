/*
 * Checks text entry in an input field through simulated clicks, typing and keys. Field builds the
 * widget and returns it with two lists that record its change and end-of-edit events, so the tests
 * can compare the exact sequence of reports as well as the final text. A field takes typing only
 * while focused, so a test clicks it before it calls Type or Keys, each of which steps the host
 * once.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class InputFieldTests
{
    [Fact]
    public void Typing_edits_at_the_caret_and_return_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (field, changes, ends) = Field(ui);
        ui.Click(field.RectTransform);
        Assert.True(field.IsFocused);

        Type(ui, "hello");
        Assert.Equal("hello", field.Text);
        // One report for each character, even though all five arrive in the same frame.
        Assert.Equal(5, changes.Count);
        Keys(ui, KeyCode.Backspace);
        Keys(ui, KeyCode.LeftArrow);
        Keys(ui, KeyCode.LeftArrow);
        // Backspace leaves "hell" with the caret at 4; two steps left put it at 2, so X goes in
        // after "he".
        Type(ui, "X");
        Assert.Equal("heXll", field.Text);
        Assert.Equal(3, field.CaretPosition);

        // Shift+Home selects back to the start; typing replaces the selection.
        ui.Input.Press(KeyCode.LeftShift);
        Keys(ui, KeyCode.Home);
        ui.Input.Release(KeyCode.LeftShift);
        Type(ui, "Y");
        Assert.Equal("Yll", field.Text);
        // Y replaced the selected "heX" and left the caret behind it, so Delete removes the first
        // l.
        Keys(ui, KeyCode.Delete);
        Assert.Equal("Yl", field.Text);

        Keys(ui, KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["Yl"], ends);
        Type(ui, "more");
        Assert.Equal("Yl", field.Text);
        Assert.Equal("Yl", field.TextComponent!.Content);
    }

    [Fact]
    public void Validation_and_the_character_limit_refuse_characters()
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui);
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 4;
        ui.Click(field.RectTransform);
        // The letter and the second minus are refused; "-123" then fills the limit of 4, which
        // keeps out 4 and 5.
        Type(ui, "-12a-345");
        Assert.Equal("-123", field.Text);

        field.ContentType = ContentType.Standard;
        // A limit of 0 means no limit: the eight letters below fit. The line break is dropped even
        // from text set by code, because the field holds a single line.
        field.CharacterLimit = 0;
        field.Text = "two\nlines";
        Assert.Equal("twolines", field.Text);
        field.ContentType = ContentType.Password;
        ui.Host.Step();
        Assert.Equal("********", field.TextComponent!.Content);
        // Choosing a line type by hand breaks the preset, so the content type turns to Custom.
        field.LineType = LineType.MultiLineNewline;
        Assert.Equal(ContentType.Custom, field.ContentType);
    }

    [Fact]
    public void Escape_restores_the_text_read_only_refuses_edits_and_leaving_the_field_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (field, changes, ends) = Field(ui);
        field.Text = "start";
        ui.Click(field.RectTransform);
        Type(ui, "ed");
        Keys(ui, KeyCode.Escape);
        Assert.Equal("start", field.Text);
        Assert.Equal(["start"], ends);

        field.ReadOnly = true;
        ui.Click(field.RectTransform);
        Type(ui, "x");
        Keys(ui, KeyCode.Backspace);
        Assert.Equal("start", field.Text);

        ui.Click(ui.Screen(new Vector2(-800, 400)));
        Assert.False(field.IsFocused);
        // Leaving the field ends the edit with a report even though the read-only text never
        // changed.
        Assert.Equal(["start", "start"], ends);
        // Setting Text from code reports too, and so does the restore by Escape; the refused edits
        // add nothing.
        Assert.Equal(["start", "starte", "started", "start"], changes);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character_and_the_placeholder_shows_only_when_empty()
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui);
        field.Text = "abcdef";
        ui.Host.Step();
        Assert.False(field.Placeholder!.Enabled);
        // Text starts at the text area's left edge (x = -184); 30-unit type is 15 units a character.
        ui.Click(ui.Screen(new Vector2(-184 + 15 * 2 + 4, 0)));
        Assert.Equal(2, field.CaretPosition);
        field.Text = "";
        ui.Host.Step();
        Assert.True(field.Placeholder.Enabled);
    }

    private static (InputField, List<string>, List<string>) Field(UiFixture ui)
    {
        var field = UIBuilder.CreateInputField(ui.Root);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        // Runs a frame before handing the field over, so that a test starts from a field that has
        // been through an update.
        ui.Host.Step();
        return (field, changes, ends);
    }

    private static void Type(UiFixture ui, string text)
    {
        ui.Input.Type(text);
        ui.Host.Step();
    }

    /// <summary>
    /// Gives each key its own frame, so repeated calls act as separate presses; a modifier held
    /// with ui.Input.Press stays down across them.
    /// </summary>
    private static void Keys(UiFixture ui, KeyCode key)
    {
        ui.Input.Tap(key);
        ui.Host.Step();
    }
}
