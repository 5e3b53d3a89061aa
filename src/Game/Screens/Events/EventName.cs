namespace HexPop.Screens.Events;

/// <summary>The notifications of the game bus. The values are never stored or sent.</summary>
public enum EventName
{
    FREECOINS_CAN_GET,
    GET_FREECOINS,
    NEXT_POPUP,
    NEW_GAME,
    COLLECT_BALL,
    COLLECT_VIEW_CLOSED,
    COLLECT_OVER,
    SHOW_TIPS,
    HIDE_TIPS,
    GAME_NEXT_QUEST,
    ADD_SUB_COMBO,
}
