using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Sounds;

namespace HexPop.Shots.Flight;

/// <summary>A side wall: a bubble touching it makes the bounce sound.</summary>
public sealed class Border : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Config.Tag.Bubble)) { AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_REVERSE); }
    }
}
