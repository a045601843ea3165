/*
 * Holds the wording behind the how-to-play keys, which GetString returns on an exact match. A key
 * that is absent here is itself shown to the player, with a warning in the log, so a renamed key
 * must change wherever it is asked for as well.
 */
namespace Tilewalk.Game;

// The texts that are looked up by a key.
public sealed partial class LanguageModel
{
    /// <summary>
    /// The two go in pairs around a phrase: "the {Stress}bulb{End}" becomes "the
    /// &lt;color=#c0303c&gt;bulb&lt;/color&gt;".
    /// </summary>
    private const string Stress = "<color=#c0303c>", End = "</color>";

    /// <summary>
    /// Nine topics, as many as GDDConfig.HelpTopics, each with a _TITLE and a _DESC. The indexer
    /// form lets a repeated key overwrite the earlier text without an error, and lookups are
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, string> Entries = new()
    {
        // The how-to-play topics.
        ["HELP_PAIRS_TITLE"] = "Match pairs",
        ["HELP_PAIRS_DESC"] =
            $"Tap two tiles with the {Stress}same picture{End} to take them away. Clear the whole board to win!",
        ["HELP_FREE_TITLE"] = "Free tiles",
        ["HELP_FREE_DESC"] =
            $"A tile is free when {Stress}nothing covers it{End} and its {Stress}left or right side{End} is open. "
            + "Only free tiles can be matched.",
        ["HELP_HINT_TITLE"] = "Hint",
        ["HELP_HINT_DESC"] = $"Can't spot a match? Tap the {Stress}bulb{End} and it lights up a free pair for you.",
        ["HELP_ICE_TITLE"] = "Ice",
        ["HELP_ICE_DESC"] =
            $"Match quickly to build a combo. {Stress}Ice{End} freezes its timer, so you can take your time.",
        ["HELP_EYE_TITLE"] = "Eye",
        ["HELP_EYE_DESC"] =
            $"The {Stress}eye{End} shades every blocked tile for a while, so that the free ones are easy to find.",
        ["HELP_SHUFFLE_TITLE"] = "Shuffle",
        ["HELP_SHUFFLE_DESC"] =
            $"Out of moves? {Stress}Shuffle{End} deals the remaining tiles again, with new pairs to match.",
        ["HELP_FLOWERS_TITLE"] = "Flowers",
        ["HELP_FLOWERS_DESC"] =
            $"Flowers need not look alike. Any two {Stress}blossoms{End} match, and so do any two "
            + $"{Stress}potted flowers{End}.",
        ["HELP_COMBO_TITLE"] = "Combo",
        ["HELP_COMBO_DESC"] =
            $"Match again before the timer runs out to raise your {Stress}combo{End}. "
            + "Higher combos earn more points and stars!",
        ["HELP_GANG_TITLE"] = "Gang bonus",
        ["HELP_GANG_DESC"] =
            $"Match {Stress}two pairs of one kind{End} in a row, "
            + "and up to five more free pairs fly off all by themselves!",
    };
}
