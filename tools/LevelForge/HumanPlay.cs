using System.Numerics;
using HexPop.Board;
using HexPop.Rewards.Record;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;

namespace HexPop.LevelForge;

/// <summary>What a human-like player does next: shoot toward a point, swap, or load an earned prop.</summary>
public enum HumanMove
{
    Shoot,
    Swap,
    Bomb,
    Laser,
}

/// <summary>
/// The decisions of a human-like player model over the same fan of directions the expert scans: the intended shot
/// (direct preferred, a bank only when it is clearly worth it and the model banks at all), the swap, the earned
/// props, and the hand's error added to the intended angle. Nothing here reads the shots left, so a run plays the
/// same whatever count the level gives until the shots run out.
/// </summary>
public sealed class HumanPlay(PlayerModel model, ShotJudge judge, Random random)
{
    /// <summary>Scores a swap must win by before a player who noticed the spare takes it.</summary>
    public const double SwapGain = 15;

    private readonly Dictionary<Mesh, (double Loaded, double Spare)> _seen = [];

    /// <summary>True when the last intended shot was a bank: for traces and the tests.</summary>
    public bool LastBanked { get; private set; }

    /// <summary>Set when the board would not load an earned prop: the player stops reaching for it.</summary>
    public bool PropsRefused { get; set; }

    /// <summary>The next move with a colour bubble loaded, and the angle (degrees) to shoot at when it is a shot.</summary>
    public (HumanMove Move, double Angle) Choose(BubbleCreator creator, AimLineDrawer aim, Bubble loaded, Vector3 shootAt)
    {
        var spare = model.LooksAhead ? creator.SpareBubble : null;
        var best = (Value: double.NegativeInfinity, Score: double.NegativeInfinity, Angle: 90.0, Banked: false);
        var bestSpare = double.NegativeInfinity;
        _seen.Clear();
        for (var k = 0; k < AutoPlayer.Directions; k++)
        {
            var angle = AutoPlayer.FanAngle(k);
            if (aim.AimAt(AutoPlayer.PointAt(shootAt, angle)) is not { } target) { continue; }
            var banked = aim.ShootPath.Count > 2;
            if (banked && !model.Banks) { continue; }
            if (!_seen.TryGetValue(target, out var scores))
            {
                scores = (judge.Score(target, loaded.Type, model.DropWeight), spare != null ? judge.Score(target, spare.Type, model.DropWeight) : double.NegativeInfinity);
                _seen[target] = scores;
            }
            var penalty = banked ? model.BankPenalty : 0;
            var noise = random.NextDouble() * model.ChoiceNoise;
            if (scores.Loaded - penalty + noise > best.Value) { best = (scores.Loaded - penalty + noise, scores.Loaded, angle, banked); }
            bestSpare = Math.Max(bestSpare, scores.Spare - penalty + noise);
        }
        aim.ClearPathData();
        var stuck = best.Score < ShotJudge.BurstScore;
        if (stuck && model.PropUse > 0 && !PropsRefused && random.NextDouble() < model.PropUse)
        {
            if (GameDatabase.AcquireBombNumInGameplay > 0) { return (HumanMove.Bomb, 0); }
            if (GameDatabase.AcquireLaserNumInGameplay > 0) { return (HumanMove.Laser, 0); }
        }
        var other = creator.SpareBubble;
        if (other != null && other.Type != loaded.Type)
        {
            if (spare != null && bestSpare > best.Value + SwapGain && random.NextDouble() < model.SwapNotice) { return (HumanMove.Swap, 0); }
            if (stuck && model.IdleSwap > 0 && random.NextDouble() < model.IdleSwap) { return (HumanMove.Swap, 0); }
        }
        LastBanked = best.Banked;
        return (HumanMove.Shoot, best.Angle + model.AimError(random, best.Banked));
    }

    /// <summary>Where to put a loaded bomb: the direct shot whose blast takes the most bubbles, as the player sees it.</summary>
    public double AimBomb(AimLineDrawer aim, Bomb bomb, Vector3 shootAt)
    {
        var best = (Value: double.NegativeInfinity, Angle: 90.0);
        for (var k = 0; k < AutoPlayer.Directions; k++)
        {
            var angle = AutoPlayer.FanAngle(k);
            if (aim.AimAt(AutoPlayer.PointAt(shootAt, angle)) is null || aim.ShootPath.Count > 2) { continue; }
            var value = bomb.ToBeExplodeBubbles.Count + random.NextDouble() * model.ChoiceNoise / 10;
            if (value > best.Value) { best = (value, angle); }
        }
        aim.ClearPathData();
        return best.Angle + model.AimError(random, false);
    }

    /// <summary>A laser goes straight at the middle of what is left on the board.</summary>
    public double AimLaser(BubbleCreator creator, Vector3 shootAt)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var m in creator.Meshes)
        {
            if (m.Occupied is not { } b) { continue; }
            sum += b.Transform.Position;
            count++;
        }
        var centre = count > 0 ? sum / count : shootAt + Vector3.UnitY;
        var angle = Math.Atan2(centre.Y - shootAt.Y, centre.X - shootAt.X) * 180 / Math.PI;
        return angle + model.AimError(random, false);
    }
}
