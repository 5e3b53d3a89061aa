/*
 * Drives an InputField through scripted taps, typed characters and keys, and checks its text,
 * caret, focus and events. Form builds the field with its text, its placeholder and a second image
 * to press, and collects the change and end-edit events in lists. A test has to tap the field
 * before typing, because characters sent without focus are ignored. UIScene.Type sends characters
 * and keys in one frame, and the field applies the characters first, which several tests depend
 * on.
 */
using System.Numerics;
using HexPop.Engine.Input;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private static readonly Vector2 OnField = new(540, 960);
    private static readonly Vector2 Elsewhere = new(540, 200);

    private sealed class Form : IDisposable
    {
        public Form()
        {
            Ui.AddImage("Elsewhere", Elsewhere, new Vector2(200, 100));
            var obj = Ui.Element("Email", OnField, new Vector2(600, 100));
            // Text does not catch the pointer, so this image is what a tap on the field hits.
            obj.AddComponent<Image>();
            Field = obj.AddComponent<InputField>();
            Field.TextComponent = Ui.Element("Text", new Vector2(300, 50), new Vector2(580, 90), obj.Transform).AddComponent<Text>();
            Field.Placeholder = Ui.Element("Hint", new Vector2(300, 50), new Vector2(580, 90), obj.Transform).AddComponent<Text>();
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
        }

        public UIScene Ui { get; } = new();
        public InputField Field { get; }
        public List<string> Changes { get; } = [];
        public List<string> Ends { get; } = [];

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_editing_keys_remove_and_move_it()
    {
        using var form = new Form();
        var field = form.Field;
        form.Ui.Type("ignored");
        Assert.Equal("", field.Text);

        form.Ui.Tap(OnField);
        Assert.True(field.IsFocused);
        form.Ui.Type("helo");
        // The caret goes from 4 back to 3, so the next "l" lands between "hel" and "o" and leaves
        // the caret at 4.
        form.Ui.Type("", KeyCode.LeftArrow);
        form.Ui.Type("l");
        Assert.Equal("hello", field.Text);
        Assert.Equal(4, field.CaretPosition);
        Assert.Equal("hello", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);

        form.Ui.Type("", KeyCode.End);
        form.Ui.Type("", KeyCode.Backspace);
        form.Ui.Type("", KeyCode.Home);
        form.Ui.Type("", KeyCode.Delete);
        Assert.Equal("ell", field.Text);
        // The four characters of "helo" arrived in one frame and raise one change; caret moves
        // raise none.
        Assert.Equal(["helo", "hello", "hell", "ell"], form.Changes);

        field.Text = "";
        Assert.True(field.Placeholder.Enabled);
        Assert.Empty(form.Ends);
    }

    /// <summary>
    /// A limit of 0 means no limit. Otherwise X and Y count towards it, in UTF-16 units: a limit of
    /// 4 leaves room for 2, and since the balloon needs 2 by itself after "a", the paste stops
    /// there rather than split the pair. A limit of 5 just fits it. A single line turns a line
    /// break or tab into one space and drops the bell character; a multi-line field turns \r\n and
    /// a lone \r into \n.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "one\r\ntwo\tthree\u0007", "Xone two threeY")]
    [InlineData(true, 0, "one\r\ntwo\rthree\n", "Xone\ntwo\nthree\nY")]
    [InlineData(false, 6, "abcdef", "XabcdY")]
    [InlineData(false, 4, "a🎈b", "XaY")]
    [InlineData(false, 5, "a🎈b", "Xa🎈Y")]
    public void Ctrl_V_pastes_the_clipboard_at_the_caret_within_the_limit(bool multiLine, int limit, string clipboard, string expected)
    {
        using var form = new Form();
        form.Field.MultiLine = multiLine;
        form.Ui.Tap(OnField);
        // Leaves the caret between X and Y, so the expected text shows where the paste went in.
        form.Ui.Type("XY", KeyCode.LeftArrow);
        form.Field.CharacterLimit = limit;
        form.Ui.Runtime.Input.Clipboard = () => clipboard;

        form.Ui.Type("", KeyCode.V);
        Assert.Equal("XY", form.Field.Text);
        form.Ui.Type("", KeyCode.LeftControl, KeyCode.V);

        Assert.Equal(expected, form.Field.Text);
        // Only Y follows the pasted text, so the caret belongs one place before the end.
        Assert.Equal(expected.Length - 1, form.Field.CaretPosition);
        form.Ui.Runtime.Input.Clipboard = () => null;
        form.Ui.Type("", KeyCode.RightControl, KeyCode.V);
        Assert.Equal(expected, form.Field.Text);
    }

    /// <summary>
    /// The Email type drops the space, the second @, a dot straight after a dot and the é, but
    /// keeps the "!".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 5, "abcdefg", "abcde")]
    [InlineData(ContentType.Standard, 0, "Bö Ω!", "Bö Ω!")]
    [InlineData(ContentType.Email, 0, "a b@c@d..e!é", "ab@cd.e!")]
    [InlineData(ContentType.Email, 0, "first.last+tag@mail.example.org", "first.last+tag@mail.example.org")]
    [InlineData(ContentType.Email, 6, "user@example.com", "user@e")]
    public void Typing_respects_the_character_limit_and_the_content_type(ContentType type, int limit, string typed, string expected)
    {
        using var form = new Form();
        form.Field.ContentType = type;
        form.Field.CharacterLimit = limit;
        form.Ui.Tap(OnField);

        form.Ui.Type(typed);

        Assert.Equal(expected, form.Field.Text);
        // Text set by code goes through the same rules.
        form.Field.Text = typed;
        Assert.Equal(expected, form.Field.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Return_ends_a_single_line_edit_and_breaks_a_multi_line_one(bool multiLine)
    {
        using var form = new Form();
        form.Field.MultiLine = multiLine;
        form.Ui.Tap(OnField);
        form.Ui.Type("hi", KeyCode.Return);
        // Shows whether focus survived Return: a single-line field ignores this character, a
        // multi-line one puts it after the break.
        form.Ui.Type("x");

        Assert.Equal(multiLine ? "hi\nx" : "hi", form.Field.Text);
        Assert.Equal(!multiLine, form.Ends.Count == 1);
        Assert.Equal(multiLine, form.Field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_and_a_press_inside_keeps_it()
    {
        using var form = new Form();
        form.Ui.Tap(OnField);
        form.Ui.Type("a");
        // The field spans x from 240 to 840, so a press at 740 is still inside it.
        form.Ui.Tap(OnField + new Vector2(200, 0));
        Assert.True(form.Field.IsFocused);

        form.Ui.Tap(Elsewhere);
        form.Ui.Type("b");

        Assert.False(form.Field.IsFocused);
        Assert.Null(form.Ui.Runtime.UI.FocusedInputField);
        Assert.Equal(["a"], form.Ends);
        Assert.Equal("a", form.Field.Text);
    }

    [Fact]
    public void The_caret_blinks_at_its_position_for_the_host_to_draw()
    {
        using var form = new Form();
        var text = form.Field.TextComponent!;
        form.Ui.Tap(OnField);
        form.Ui.Type("abc");
        Assert.True(form.Field.CaretVisible);
        Assert.Equal(3, text.CaretIndex);

        var seen = new HashSet<int>();
        // Ninety frames make 1.5 s, long enough to see both phases of the blink. An index of -1
        // means that no caret is drawn.
        for (var i = 0; i < 90; i++)
        {
            form.Ui.Idle();
            seen.Add(text.CaretIndex);
        }
        Assert.Equal([3, -1], seen.Order().Reverse());

        form.Ui.Tap(Elsewhere);
        Assert.False(form.Field.CaretVisible);
        Assert.Equal(-1, text.CaretIndex);
    }
}
