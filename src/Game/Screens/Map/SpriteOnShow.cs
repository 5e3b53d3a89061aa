using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>
/// Gives its image the named picture the first time the image is shown. Popups wait hidden until the player opens
/// one, so their pictures are drawn then instead of while the map opens.
/// </summary>
public sealed class SpriteOnShow : Component
{
    public string Sprite = "";

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { Sprite: null } image) { image.Sprite = GameObject.Runtime.Resources.GetSprite(Sprite); }
    }
}
