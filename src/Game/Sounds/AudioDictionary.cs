using System.Reflection;
using HexPop.Engine.Audio;

namespace HexPop.Sounds;

/// <summary>The clip table of the audio manager: one field per effect and the battle music, each named as its clip.</summary>
public sealed class AudioDictionary
{
    /// <summary>The sound effects of the game.</summary>
    public enum AudioType
    {
        BUBBLE_BLAST = 0,
        SETTLEMENT_BUBBLE_BLAST = 1,
        SETTLEMENT_BUBBLE_FLY_A = 2,
        SETTLEMENT_BUBBLE_FLY_B = 3,
        SETTLEMENT_BUBBLE_FLY_C = 4,
        FIREWORK = 5,
        ICE_BLAST = 6,
        SHOW_FAILURE_VIEW = 7,
        ROTATE_LUCKY_TURNTABLE = 8,
        BOMB_LOADED = 9,
        RAINBOW_LOADED = 10,
        LASER_LOADED = 11,
        ROW_LOADED = 12,
        BUBBLE_STOPPED = 13,
        BUBBLE_REVERSE = 14,
        BOMB_BLAST = 15,
        RAINBOW_BLAST = 16,
        LASER_BLAST = 17,
        ROW_BLAST = 18,
        STAR_ARRIVE_IN_GAME = 19,
        STAR_ACQUIRE_IN_GAME = 20,
        SWITCH_BUBBLE = 21,
        BUBBLE_REMAIN_WARNING = 22,
        SHOW_ADS_GET3BUBBLE = 23,
        COMMON_BUTTON_CLICK = 24,
        GET_GOLD = 25,
        GET_PROPS = 26,
        GET_STAR01 = 27,
        GET_STAR02 = 28,
        GET_STAR03 = 29,
        VIEW_OPEN = 30,
        VIEW_CLOSE = 31,
        LEVEL_BUTTON = 32,
    }

    /// <summary>The background music.</summary>
    public enum BGMType
    {
        NONE = 0,
        GAME = 1,
    }

    private static readonly FieldInfo[] ClipFields = typeof(AudioDictionary)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioClip))
        .ToArray();

    public AudioClip? AudioBubbleBlast;
    public AudioClip? AudioSettlementBubbleBlast;
    public AudioClip? AudioSettlementBubbleFly1;
    public AudioClip? AudioSettlementBubbleFly2;
    public AudioClip? AudioSettlementBubbleFly3;
    public AudioClip? AudioFirework;
    public AudioClip? AudioIceBubbleBlast;
    public AudioClip? AudioShowFailureView;
    public AudioClip? AudioRotateTurntable;
    public AudioClip? AudioUseBomb;
    public AudioClip? AudioUseRainbow;
    public AudioClip? AudioUseLaser;
    public AudioClip? AudioUseRowDes;
    public AudioClip? AudioBubbleStop;
    public AudioClip? AudioBubbleReverse;
    public AudioClip? AudioBombBoom;
    public AudioClip? AudioRainbowBoom;
    public AudioClip? AudioLaserBoom;
    public AudioClip? AudioRowDesBoom;
    public AudioClip? AudioStarArrive;
    public AudioClip? AudioStarAcquire;
    public AudioClip? AudioSwitchBubble;
    public AudioClip? AudioBubbleRemainWarning;
    public AudioClip? AudioShowAdsGetBall;
    public AudioClip? AudioButtonClick;
    public AudioClip? AudioGetGold;
    public AudioClip? AudioGetProp;
    public AudioClip? AudioGetFirstStarWhenSettle;
    public AudioClip? AudioGetSecondStarWhenSettle;
    public AudioClip? AudioGetThirdStarWhenSettle;
    public AudioClip? AudioViewOpen;
    public AudioClip? AudioViewClose;
    public AudioClip? AudioLevelButtonClicked;
    public AudioClip? MusicBattle;

    /// <summary>The names of the clip fields, which are the names the clips are looked up by.</summary>
    public static IEnumerable<string> ClipNames => ClipFields.Select(f => f.Name);

    /// <summary>A table whose fields are filled by clip name; a name the lookup does not know leaves its field empty.</summary>
    public static AudioDictionary FromClips(IReadOnlyDictionary<string, AudioClip> clips)
    {
        var dictionary = new AudioDictionary();
        foreach (var field in ClipFields)
        {
            if (clips.TryGetValue(field.Name, out var clip)) { field.SetValue(dictionary, clip); }
        }
        return dictionary;
    }

    /// <summary>The table of the game's own synthesized sounds (renders every clip; takes a moment).</summary>
    public static AudioDictionary FromLibrary() => FromClips(SoundLibrary.Build());

    /// <summary>The game's own sounds through the on-disk cache in a folder (rendered and stored on a miss).</summary>
    public static AudioDictionary FromCache(string folder) => FromClips(SoundCache.Load(folder));

    /// <summary>The clip an effect plays; null for a value outside the table or a clip not given.</summary>
    public AudioClip? ClipOf(AudioType audioType) => audioType switch
    {
        AudioType.BUBBLE_BLAST => AudioBubbleBlast,
        AudioType.SETTLEMENT_BUBBLE_BLAST => AudioSettlementBubbleBlast,
        AudioType.SETTLEMENT_BUBBLE_FLY_A => AudioSettlementBubbleFly1,
        AudioType.SETTLEMENT_BUBBLE_FLY_B => AudioSettlementBubbleFly2,
        AudioType.SETTLEMENT_BUBBLE_FLY_C => AudioSettlementBubbleFly3,
        AudioType.FIREWORK => AudioFirework,
        AudioType.ICE_BLAST => AudioIceBubbleBlast,
        AudioType.SHOW_FAILURE_VIEW => AudioShowFailureView,
        AudioType.ROTATE_LUCKY_TURNTABLE => AudioRotateTurntable,
        AudioType.BOMB_LOADED => AudioUseBomb,
        AudioType.RAINBOW_LOADED => AudioUseRainbow,
        AudioType.LASER_LOADED => AudioUseLaser,
        AudioType.ROW_LOADED => AudioUseRowDes,
        AudioType.BUBBLE_STOPPED => AudioBubbleStop,
        AudioType.BUBBLE_REVERSE => AudioBubbleReverse,
        AudioType.BOMB_BLAST => AudioBombBoom,
        AudioType.RAINBOW_BLAST => AudioRainbowBoom,
        AudioType.LASER_BLAST => AudioLaserBoom,
        AudioType.ROW_BLAST => AudioRowDesBoom,
        AudioType.STAR_ARRIVE_IN_GAME => AudioStarArrive,
        AudioType.STAR_ACQUIRE_IN_GAME => AudioStarAcquire,
        AudioType.SWITCH_BUBBLE => AudioSwitchBubble,
        AudioType.BUBBLE_REMAIN_WARNING => AudioBubbleRemainWarning,
        AudioType.SHOW_ADS_GET3BUBBLE => AudioShowAdsGetBall,
        AudioType.COMMON_BUTTON_CLICK => AudioButtonClick,
        AudioType.GET_GOLD => AudioGetGold,
        AudioType.GET_PROPS => AudioGetProp,
        AudioType.GET_STAR01 => AudioGetFirstStarWhenSettle,
        AudioType.GET_STAR02 => AudioGetSecondStarWhenSettle,
        AudioType.GET_STAR03 => AudioGetThirdStarWhenSettle,
        AudioType.VIEW_OPEN => AudioViewOpen,
        AudioType.VIEW_CLOSE => AudioViewClose,
        AudioType.LEVEL_BUTTON => AudioLevelButtonClicked,
        _ => null,
    };

    /// <summary>The clip of a music; null for <see cref="BGMType.NONE"/>.</summary>
    public AudioClip? MusicOf(BGMType bgmType) => bgmType == BGMType.GAME ? MusicBattle : null;
}
