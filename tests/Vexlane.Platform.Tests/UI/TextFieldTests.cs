/*
 * Drives a text field through the world's input as a player would, with pointer taps, queued text
 * and key presses, and checks its text, its focus, its label and what it submits. Scene builds the
 * field; Type and Press each queue one input and run the frame that takes it in, so a test can
 * assert straight after the call.
 */
using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class TextFieldTests
{
    /// <summary>
    /// The box is made a raycast target so that a tap can reach the field. One frame has run before
    /// the return, and by then the label is expected to show the placeholder.
    /// </summary>
    static (UiFixture ui, TextField field, Label label, List<string> submitted) Scene()
    {
        var ui = new UiFixture();
        var body = ui.Box("field", size: new Vector2(300, 40));
        body.RaycastTarget = true;
        var label = ui.Node("text", body.Transform).GameObject.AddComponent<Label>();
        var field = body.GameObject.AddComponent<TextField>();
        field.Label = label;
        field.Placeholder = "name";
        field.MaxLength = 8;
        field.Accepts = c => c != '#';
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        ui.T.Frames(1);
        return (ui, field, label, submitted);
    }

    static void Type(UiFixture ui, string text)
    {
        ui.World.Input.AddText(text);
        ui.T.Frames(1);
    }

    static void Press(UiFixture ui, Key key)
    {
        ui.World.Input.TapKey(key);
        ui.T.Frames(1);
    }

    [Fact]
    public void Typing_goes_in_only_after_a_click_and_enter_hands_the_text_over()
    {
        var (ui, field, label, submitted) = Scene();
        Assert.Equal("name", label.Text);
        // The field has no focus yet, so this text must be lost and not kept for the click that
        // follows.
        Type(ui, "ignored");
        Assert.Equal("", field.Text);
        ui.Tap(UiFixture.Center(field.GetComponent<RectTransform>()!));
        Assert.True(field.IsFocused);
        Type(ui, "Ann#a\u0007 Lee and more");
        Assert.Equal("Anna Lee", field.Text); // the refused character and the control one dropped, cut at 8
        Press(ui, Key.Backspace);
        Assert.Equal("Anna Le", field.Text);
        Press(ui, Key.Enter);
        Assert.Equal(new[] { "Anna Le" }, submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("Anna Le", label.Text);
    }

    [Fact]
    public void Escape_lets_the_keyboard_go_without_handing_the_text_over()
    {
        var (ui, field, _, submitted) = Scene();
        // Focus is taken in code here, so this test does not depend on the tap working.
        field.Focus();
        Type(ui, "abc");
        Press(ui, Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal("abc", field.Text);
        Assert.Empty(submitted);
    }
}
