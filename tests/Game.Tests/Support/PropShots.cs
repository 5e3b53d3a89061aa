using System.Numerics;
using HexPop.Board;
using HexPop.Shots.Props;

namespace HexPop.Game.Tests.Support;

/// <summary>Loading and firing props on a <see cref="BoardFixture"/> as the prop bar and the aim line do.</summary>
internal static class PropShots
{
    /// <summary>Makes a free prop of the kind (as the level boost does) and loads it in the launcher.</summary>
    public static T LoadProp<T>(this BoardFixture f) where T : PropItem
    {
        var manager = PropManager.Instance!;
        PropItem? prop = typeof(T).Name switch
        {
            nameof(Bomb) => manager.GetExcitationBomb(),
            nameof(Laser) => manager.GetExcitationLaser(),
            nameof(Rainbow) => manager.GetExcitationRainbow(),
            _ => manager.GetExcitationRow(),
        };
        f.Controller.CurPreparedItem = prop;
        return Assert.IsType<T>(prop);
    }

    /// <summary>
    /// Launches a loaded flying prop straight at a cell as the aim line would (a bomb's area marked first), lets it
    /// fly and act, and steps frames until the next bubble is loaded.
    /// </summary>
    public static void FireAt(this BoardFixture f, PropItem prop, int row, int column)
    {
        f.LaunchAt(prop, row, column);
        f.RunUntilNextBubble();
    }

    /// <summary>Launches a loaded flying prop straight at a cell as the aim line would, without waiting for it.</summary>
    public static void LaunchAt(this BoardFixture f, PropItem prop, int row, int column)
    {
        var cell = f.Cell(row, column);
        if (prop is Bomb bomb) { f.Creator.CalculateBombArea(cell, bomb.ToBeExplodeBubbles); }
        f.Controller.CountOfPreparedToDestroy = 0;
        prop.IsShooting = true;
        var from = prop.Transform.Position;
        var to = cell.Transform.Position;
        prop.Shoot(cell, [new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)]);
    }

    /// <summary>Fires a loaded laser at the given bubbles and steps frames until the next bubble is loaded.</summary>
    public static void FireLaser(this BoardFixture f, Laser laser, float rotation, List<Bubble> bubbles)
    {
        laser.IsShooting = true;
        laser.Shoot(rotation, bubbles);
        f.RunUntilNextBubble();
    }

    /// <summary>Steps frames until the resolution has ended with a bubble loaded again (or the level is won).</summary>
    public static void RunUntilNextBubble(this BoardFixture f, int maxFrames = 900)
    {
        f.Host.Step();
        Assert.True(f.Host.RunUntil(() => f.Creator.IsLevelPassed || f.Controller is { CurPreparedItem: Bubble, IsLoseControl: false }, maxFrames));
    }
}
