/*
 * Checks that the fingerprint of a draw list changes when the picture does and holds still
 * otherwise. The constructor builds a small scene of a camera, a sprite, an image and a text on a
 * headless host, and xUnit makes a new one for each test case. A test steps the host so that the
 * draw list is rebuilt, takes a fingerprint, changes the scene and compares it with the next. The
 * last theory adds decoration to the scene and compares the two totals of a FrameSignature.
 */
using System.Numerics;
using HexPop.Desktop.Rendering;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Desktop.Tests;

public sealed class DrawListFingerprintTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    private readonly HeadlessHost _host;
    private readonly SpriteRenderer _sprite;
    private readonly Image _image;
    private readonly Text _text;
    private readonly RenderArea _area = RenderArea.For(540, 960);

    public DrawListFingerprintTests()
    {
        _host = new HeadlessHost(_runtime, width: 540, height: 960);
        new GameObject(_runtime, "Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        _sprite = new GameObject(_runtime, "Sprite").AddComponent<SpriteRenderer>();
        _sprite.Sprite = new Sprite("dot", 4, 4);
        var canvas = new GameObject(_runtime, "Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        _image = new GameObject(_runtime, "Image", canvas.Transform, ui: true).AddComponent<Image>();
        _text = new GameObject(_runtime, "Text", canvas.Transform, ui: true).AddComponent<Text>();
        _text.Value = "hello";
    }

    /// <summary>
    /// The step must come first: the fingerprint reads the runtime's draw list, which would
    /// otherwise still hold the scene as it was before the change.
    /// </summary>
    private long Frame()
    {
        _host.Step();
        return DrawListFingerprint.Of(_runtime.Drawing.DrawList, _area);
    }

    [Fact]
    public void StaysTheSameWhileNothingChanges()
    {
        var first = Frame();
        Assert.Equal(first, Frame());
        Assert.Equal(first, Frame());
    }

    /// <summary>
    /// The data is static and built without a test object, so each change takes the instance it is
    /// to act on. Each one alters a single thing, so a failing case points at the one input the
    /// fingerprint misses.
    /// </summary>
    public static TheoryData<Action<DrawListFingerprintTests>> Changes => new()
    {
        t => t._sprite.Transform.Position = new Vector3(1, 0, 0),
        t => t._sprite.Color = Color.Red,
        t => t._sprite.Sprite!.MarkChanged(),
        t => t._image.FillAmount = 0.5f,
        t => t._image.RectTransform.SizeDelta = new Vector2(10, 10),
        t => t._text.Value = "hello!",
        t => t._text.GameObject.SetActive(false),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesWithWhatIsDrawn(Action<DrawListFingerprintTests> change)
    {
        var before = Frame();
        change(this);
        Assert.NotEqual(before, Frame());
    }

    [Fact]
    public void IgnoresMotionThatCannotShow()
    {
        // The camera shows 10 units down the middle; a sprite 40 units away and an image far below the canvas are out.
        _sprite.Transform.Position = new Vector3(40, 0, 0);
        _image.RectTransform.AnchoredPosition = new Vector2(0, -9000);
        var before = Frame();

        // Both changes would alter the fingerprint if the items were in view, as the theory above
        // shows; here they must count for nothing.
        _sprite.Transform.Position = new Vector3(41, 3, 0);
        _image.FillAmount = 0.25f;
        Assert.Equal(before, Frame());

        // Only the sprite comes back into view, which proves the equality above was due to its
        // place and not to a sprite that is ignored altogether.
        _sprite.Transform.Position = new Vector3(0, 0, 0);
        Assert.NotEqual(before, Frame());
    }

    /// <summary>
    /// The flag says whether the game's total must change too. The line stands on both sides: its
    /// texture offset is decoration, its end point belongs to the game.
    /// </summary>
    public static TheoryData<string, Action<DrawListFingerprintTests>, bool> Decoration => new()
    {
        { "a mote drifts", t => t._mote.Transform.Position = new Vector3(0.5f, 1, 0), false },
        { "the dots march", t => t._line.TextureOffset = 0.3f, false },
        { "the line follows the aim", t => t._line.SetPosition(1, new Vector3(1, 3, 0)), true },
        { "a bubble moves", t => t._sprite.Transform.Position = new Vector3(1, 0, 0), true },
    };

    /// <summary>The frame's total follows every change; the game's total only what is not decoration.</summary>
    [Theory]
    [MemberData(nameof(Decoration))]
    public void TellsDecorationFromTheGame(string name, Action<DrawListFingerprintTests> change, bool game)
    {
        _mote = new GameObject(_runtime, "Mote").AddComponent<SpriteRenderer>();
        _mote.Sprite = new Sprite("mote", 4, 4);
        // This flag is what sets the mote apart from _sprite, whose moves count as the game's.
        _mote.Ambient = true;
        _line = new GameObject(_runtime, "Line").AddComponent<LineRenderer>();
        _line.TileSprite = new Sprite("dot", 4, 4);
        _line.PositionCount = 2;
        _line.SetPosition(1, new Vector3(0, 3, 0));
        var before = new FrameSignature();
        _host.Step();
        DrawListFingerprint.Compute(_runtime.Drawing.DrawList, _area, before);

        change(this);
        var after = new FrameSignature();
        _host.Step();
        DrawListFingerprint.Compute(_runtime.Drawing.DrawList, _area, after);
        Assert.True(before.Total != after.Total, name);
        // Compares both ways: a decoration that changed the game's total fails just as a game
        // change that left it alone.
        Assert.True(game == (before.GameTotal != after.GameTotal), name);
    }

    /// <summary>
    /// Set only by TellsDecorationFromTheGame before it runs the change, so entries of Changes must
    /// not touch these two.
    /// </summary>
    private SpriteRenderer _mote = null!;
    private LineRenderer _line = null!;

    public void Dispose() => _runtime.Dispose();
}
