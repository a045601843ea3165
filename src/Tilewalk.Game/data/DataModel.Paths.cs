/*
 * Holds the string constants by which the rest of the game names its screens and sounds, with no
 * logic or state of its own. GameManager hands the same screen constant to UI.Show and later to
 * UI.Close, so both calls agree on one key. Constant names and path endings differ in several
 * places, so go by the value when looking for an asset. Nothing here checks a path, and as
 * constants the values are compiled into the code that uses them, so an edited path reaches
 * another assembly only once that is rebuilt.
 */
namespace Tilewalk.Game;

public sealed partial class DataModel
{
    /// <summary>The paths by which screens are shown and closed.</summary>
    public static class UI
    {
        /// <summary>
        /// EnterFirstLevel closes this one with isDestroy set, behind the fade, on the way into
        /// level 1.
        /// </summary>
        public const string UI_LOADING = "Prefabs/UI/Canvas_Loading";
        public const string UI_RESULT = "Prefabs/UI/Canvas_Result";
        public const string UI_MAIN = "Prefabs/UI/Canvas_MainMenu";
        /// <summary>
        /// Shown whenever DataModel raises DelEnterGame, which GameManager hooks up after
        /// LoadConfigs, and closed by ShowMap.
        /// </summary>
        public const string UI_GAME = "Prefabs/UI/Canvas_Game";
        public const string UI_PAUSE = "Prefabs/UI/Canvas_Pause";
        public const string UI_SETTING = "Prefabs/UI/Canvas_Setting";
        public const string UI_STUCK = "Prefabs/UI/Canvas_Stuck";
        public const string UI_HELP = "Prefabs/UI/Canvas_Help";
        public const string UI_SHOP = "Prefabs/UI/Canvas_Shop";

        /// <summary>The chapter list. Its name and path are crossed with those of the world map.</summary>
        public const string UI_CHAPTER = "Prefabs/UI/Canvas_Levels";

        /// <summary>The world map.</summary>
        public const string UI_LEVELS = "Prefabs/UI/Canvas_Chapter";

        /// <summary>
        /// Closing it can set play going, so EnterGame clears IsGame again right after the close.
        /// </summary>
        public const string UI_MISSION = "Prefabs/UI/Canvas_Mission";
        public const string UI_CONFIRM = "Prefabs/UI/Canvas_Confirm";
        public const string UI_RATE = "Prefabs/UI/Canvas_Rate";
        public const string UI_NOADS = "Prefabs/UI/Canvas_NoAd";
        public const string UI_SORRY = "Prefabs/UI/Canvas_Sorry";
        public const string UI_LUCKY = "Prefabs/UI/Canvas_Lucky";
        public const string UI_LUCKYTIPS = "Prefabs/UI/Canvas_LuckyTips";
        public const string UI_READY = "Prefabs/UI/Canvas_Ready";
        public const string UI_BOXREWARD = "Prefabs/UI/Canvas_BoxReward";
        public const string UI_CHAPTERFREEREWARD = "Prefabs/UI/Canvas_ChapterFreeReward";
        /// <summary>
        /// The path ends in Canvas_Waiting, without the "FAIL" of the constant's name.
        /// </summary>
        public const string UI_FAILWAITING = "Prefabs/UI/Canvas_Waiting";
        public const string UI_REWARD7SIGN = "Prefabs/UI/Canvas_SignReward";
        public const string UI_SIGN = "Prefabs/UI/Canvas_Sign";
        public const string UI_CONCECUTIVEWARN = "Prefabs/UI/Canvas_ConsecutiveWarn";
    }

    /// <summary>The paths by which sounds are played.</summary>
    public static class Sound
    {
        public const string Sound_LOGO = "Sound/logo";

        /// <summary>A format: {0} is the combo level.</summary>
        public const string Sound_CB = "Sound/combo{0}";

        public const string Sound_UNDO = "Sound/undo";
        public const string Sound_FAIL = "Sound/fail";
        public const string Sound_WIN = "Sound/win";
        public const string Sound_HINT = "Sound/hint";
        public const string Sound_GANG = "Sound/gang";
        public const string Sound_SHUFFLE = "Sound/shuffle";
        public const string Sound_OPENUI = "Sound/popup_in";
        public const string Sound_CLOSEUI = "Sound/popup_out";
        public const string Sound_NOCHOOSE = "Sound/nochoose";
        public const string Sound_BGM = "Sound/bgm";
        /// <summary>
        /// RevealLevel starts this music before the fade begins to lift, so it is requested while
        /// the level is still covered.
        /// </summary>
        public const string Sound_BGMINGAME = "Sound/Gameplay";
        public const string Sound_CLICK = "Sound/click";
        /// <summary>
        /// The spelling is part of the key: the path and the asset's name have to change together.
        /// </summary>
        public const string Sound_ShopSucc = "Sound/pruchase";
        public const string Sound_Pick = "Sound/picked";
        public const string Sound_Complete = "Sound/questcomplete";
        public const string SOUND_STARGET = "Sound/star_get";

        /// <summary>Played with the star's number, 1 to 3, appended.</summary>
        public const string SOUND_STAR = "Sound/star";

        /// <summary>
        /// Here too the path's spelling differs from the constant's, and callers depend on the
        /// path.
        /// </summary>
        public const string SOUND_FROZEN = "Sound/forzen";
        public const string SOUND_GOLDEYE = "Sound/goldeye";
        public const string SOUND_NOTOUCH = "Sound/notouch";
        public const string SOUND_NOCLICK = "Sound/noclick";
        public const string Sound_WIN_CELE = "Sound/win_scorebar_increasing";
        public const string Sound_WIN_FIREWORKS = "Sound/Fireworks";
        public const string Sound_LUCKYGET = "Sound/luckyget";
        public const string Sound_CARDSFALL = "Sound/dominosfall";
    }
}
