/*
 * Drives an InputField through the event system and checks the text, the two label components and
 * the order of its notifications. The constructor builds the field anew for each test, and its
 * listeners write to one journal, with "value:" for a change and "end:" for a finished edit, so a
 * test can compare the whole sequence.
 */
using System.Numerics;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class InputFieldTests : UiFixture
{
    private readonly List<string> journal = new();
    private readonly InputField field;
    private readonly Text shown;
    private readonly Text placeholder;

    public InputFieldTests()
    {
        Canvas canvas = MakeCanvas();
        Image box = MakeImage(canvas, "Name", 0, 0, 200, 40);
        field = box.GameObject.AddComponent<InputField>();
        shown = Place(box, "Text", 0, 0, 200, 40).GameObject.AddComponent<Text>();
        placeholder = Place(box, "Placeholder", 0, 0, 200, 40).GameObject.AddComponent<Text>();
        // Both labels cover the whole box, so they are taken out of raycasts to let a press land
        // on the field's own image.
        shown.RaycastTarget = placeholder.RaycastTarget = false;
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        field.OnValueChanged.AddListener(text => journal.Add("value:" + text));
        field.OnEndEdit.AddListener(text => journal.Add("end:" + text));
    }

    [Fact]
    public void TypingNeedsFocusAndStopsAtTheCharacterLimit()
    {
        Events.ProcessText("ignored");
        Assert.Equal("", field.Text);

        Tap(new Vector2(100, 20));
        Assert.True(field.IsFocused);
        Events.ProcessText("Ace");
        // The bell character is dropped, "P" and "i" fill the limit of 5, and "lot" is refused.
        // Refused characters raise no event, so the journal goes from "value:AcePi" straight to
        // the backspace.
        Events.ProcessText("\u0007Pilot");
        Events.ProcessEditKey(EditKey.Backspace);

        Assert.Equal("AceP", field.Text);
        Assert.Equal(["value:A", "value:Ac", "value:Ace", "value:AceP", "value:AcePi", "value:AceP"], journal);
        Assert.Equal("AceP", shown.Value);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void SubmittingOrPressingElsewhereEndsTheEdit()
    {
        Tap(new Vector2(100, 20));
        // The newline submits: it ends the edit and is not added to the text.
        Events.ProcessText("Jo\n");
        Assert.False(field.IsFocused);
        Assert.Equal(["value:J", "value:Jo", "end:Jo"], journal);

        journal.Clear();
        Tap(new Vector2(100, 20));
        // Focusing again keeps "Jo" and types at its end, giving "Joe". The press at (600, 600)
        // misses the 200x40 box, so it ends the edit and clears the selection.
        Events.ProcessText("e");
        Tap(new Vector2(600, 600));
        Assert.Equal(["value:Joe", "end:Joe"], journal);
        Assert.Null(Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void TextSetFromCodeIsCutToTheLimitAndShowsThePlaceholderWhenEmpty()
    {
        field.Text = "Maverick";
        Assert.Equal("Maver", field.Text);
        Assert.Equal("Maver", shown.Value);
        // Null is stored as an empty string and still notifies. No "end:" appears, because text
        // set from code does not start an edit.
        field.Text = null!;
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);
        Assert.Equal(["value:Maver", "value:"], journal);
    }
}
