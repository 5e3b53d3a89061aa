using System.Collections;
using HexPop.Board.Specials;
using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Shots.Flight;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

public partial class Bubble
{
    /// <summary>Seconds a shot takes to be drawn into a black hole beside it.</summary>
    public const float BlackHoleSwallowTime = 0.15f;

    /// <summary>
    /// The match test of a landed shot (or of a bubble the rainbow touches): a group of three or more bursts;
    /// otherwise add-or-subtract neighbours are cleared, or a black hole beside it swallows the shot.
    /// The routines run on the controller, since this bubble may itself burst.
    /// </summary>
    public void DestroyMatchColors(Action? callback, bool isCalledByRainbow, bool ignoreBubbleNum)
    {
        var controller = GameController.Instance;
        if (_Destroyed || controller == null)
        {
            callback?.Invoke();
            return;
        }
        var addOrSubs = new List<Bubble>();
        if (is_bullet)
        {
            is_bullet = false;
            foreach (var b in AdjacentBubbles)
            {
                if (b is AddOrSubBubble) { addOrSubs.Add(b); }
            }
        }
        var group = GetConnectedBubbles(this, true);
        var burstColor = BubbleKinds.IsTwoColor(Type) && BubbleTypes.Count == 1 ? BubbleTypes[0] : Type;
        var burst = ignoreBubbleNum || group.Length >= Config.GameData.BUBBLE_MATCH_NUM;
        Bubble? blackHole = null;
        if (burst)
        {
            var list = group.ToList();
            controller.DestroyBubbleArray(burstColor, list, () => controller.StartCoroutine(OnSameColorDestoryed(list, callback, isCalledByRainbow)));
            if (ignoreBubbleNum) { controller.PropCombo++; }
            else { controller.Combo++; }
        }
        else
        {
            AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_STOPPED);
            if (addOrSubs.Count == 0)
            {
                controller.Combo = 0;
                controller.PropCombo = 0;
            }
            blackHole = HostMesh != null ? BubbleCreator.Instance?.GetBlackHoleAround(HostMesh) : null;
            if (blackHole != null)
            {
                controller.StartCoroutine(TransformUtils.SetTransToTargetPosByTime(Transform, BlackHoleSwallowTime, blackHole.Transform.Position, () =>
                {
                    Destroy(false, Type, null, null);
                    callback?.Invoke();
                }));
            }
            else if (addOrSubs.Count == 0)
            {
                callback?.Invoke();
            }
        }
        if (addOrSubs.Count > 0)
        {
            var finishes = !burst && blackHole == null ? callback : null;
            controller.DestroyBubbleArray(BubbleType.ADD, addOrSubs, finishes);
            if (!burst) { EventMgr.Instance.DispatchEvent(EventName.ADD_SUB_COMBO, ignoreBubbleNum); }
        }
    }

    /// <summary>After a group burst: ice beside it reacts, neighbours are refreshed after a physics step, then the callback.</summary>
    private static IEnumerator OnSameColorDestoryed(List<Bubble> group, Action? callback, bool isCalledByRainbow)
    {
        EventDispatcher.TriggerEvent(GameEvent.GamePlay.OnMatchColorsDestroy, group);
        yield return Engine.Timing.WaitForFixedUpdate.Instance;
        if (!isCalledByRainbow) { GameController.Instance?.ConnectNearBubbleGlobal(); }
        callback?.Invoke();
        group.Clear();
    }
}
