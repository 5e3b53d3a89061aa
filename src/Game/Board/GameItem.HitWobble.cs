/*
 * Moves an item a short way off from an impact point and back, as a hand-written coroutine that
 * GameItem keeps and restarts for each landing. Restart loads the impact and arms the first stage;
 * each MoveNext then runs one stage, and Yield records the stage to resume at and what to wait
 * for. All progress lives in the fields, so a run must be over before the next Restart.
 */
using System.Collections;
using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Board;

public abstract partial class GameItem
{
    /// <summary>
    /// The settle wobble as a routine an item can run again: a fixed step, then out from the impact point and back,
    /// a frame at a time. Every landing nudges up to eight bubbles, and a routine made afresh for each was garbage at
    /// every shot; an item wobbles once at a time (<see cref="_IsHitAnimStarted"/>), so one serves it.
    /// </summary>
    private sealed class HitWobble(GameItem item) : IEnumerator
    {
        private enum Stage { Begin, Planned, Out, Back, Over }

        /// <summary>
        /// Starting at Over makes MoveNext return false until Restart has supplied an impact and a
        /// table.
        /// </summary>
        private Stage _stage = Stage.Over;
        private Vector3 _impact;
        private float _force;
        private Dictionary<GameObject, GameObject>? _table;
        private Vector3 _startLocal;
        private Vector3 _farPoint;
        private Vector3 _turn;
        private float _speed;
        private float _startTime;
        private float _fraction;

        public object? Current { get; private set; }

        public HitWobble Restart(Vector3 impact, float force, Dictionary<GameObject, GameObject> table)
        {
            _impact = impact;
            _force = force;
            _table = table;
            _stage = Stage.Begin;
            Current = null;
            return this;
        }

        /// <summary>Back to the start with the same impact.</summary>
        public void Reset() => _stage = Stage.Begin;

        public bool MoveNext()
        {
            var transform = item.Transform;
            switch (_stage)
            {
                case Stage.Begin:
                    item._IsHitAnimStarted = true;
                    _table![item.GameObject] = item.GameObject;
                    return Yield(Stage.Planned, WaitForFixedUpdate.Instance);
                case Stage.Planned:
                    // Closer items are pushed harder: a force of 1 at distance 0.5 becomes 1 + 2 =
                    // 3, so the item travels 0.3 units at speed 15, each leg lasting 1/15 second.
                    // At distance zero the division gives infinity, which the finite check below
                    // catches.
                    _force += 1 / Vector3.Distance(transform.Position, _impact);
                    if (transform.Parent == null)
                    {
                        item._IsHitAnimStarted = false;
                        return End();
                    }
                    var direction = (transform.Position - _impact).Normalized();
                    _farPoint = transform.LocalPosition + direction * _force / 10;
                    // Stored before the finite check because Settle writes it back. Being local,
                    // it stays valid if the parent moves during the wobble.
                    _startLocal = transform.LocalPosition;
                    if (!float.IsFinite(_farPoint.X) || !float.IsFinite(_farPoint.Y) || !float.IsFinite(_force)) { return Settle(); }
                    _speed = _force * 5;
                    _startTime = Time.Elapsed;
                    return StepOut();
                case Stage.Out:
                    if (Interrupted()) { return End(); }
                    if (_fraction < 1) { return StepOut(); }
                    // The way back starts in this same call, from where the last outward step left
                    // the item, with the clock restarted so the fraction begins at 0 again.
                    _turn = transform.LocalPosition;
                    _startTime = Time.Elapsed;
                    return StepBack();
                case Stage.Back:
                    if (Interrupted()) { return End(); }
                    return _fraction < 1 ? StepBack() : Settle();
                default:
                    return false;
            }
        }

        private bool StepOut()
        {
            // Kept unclamped so the next MoveNext sees 1 or more and ends the leg; only the
            // interpolation is capped, so a long frame cannot overshoot the far point.
            _fraction = (Time.Elapsed - _startTime) * _speed;
            item.Transform.LocalPosition = Vector3.Lerp(_startLocal, _farPoint, Math.Min(_fraction, 1));
            return Yield(Stage.Out, WaitForEndOfFrame.Instance);
        }

        private bool StepBack()
        {
            _fraction = (Time.Elapsed - _startTime) * _speed;
            item.Transform.LocalPosition = Vector3.Lerp(_turn, _startLocal, Math.Min(_fraction, 1));
            return Yield(Stage.Back, WaitForEndOfFrame.Instance);
        }

        /// <summary>Back in its place, the wobble over.</summary>
        private bool Settle()
        {
            item.Transform.LocalPosition = _startLocal;
            item._IsHitAnimStarted = false;
            return End();
        }

        /// <summary>
        /// Checked before each later step, so a destroyed or falling item gets no further position
        /// writes from here.
        /// </summary>
        private bool Interrupted() => item.IsDestroyed || item.GameObject.IsDestroyed || item._IsFalling;

        private bool Yield(Stage next, object wait)
        {
            _stage = next;
            Current = wait;
            return true;
        }

        private bool End()
        {
            _stage = Stage.Over;
            Current = null;
            // The routine outlives the run, so it lets go of the caller's table.
            _table = null;
            return false;
        }
    }
}
