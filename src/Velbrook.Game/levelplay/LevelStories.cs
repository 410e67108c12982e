/*
 * Turns a level number into one fixed sentence of story. For checks the number against the length
 * of the table and reads the entry one below it, so level 1 gives the riding lessons at index 0
 * and level 31 gives the last line. Level 0, a negative number or 32 gets the fallback sentence
 * instead of an index exception. Nothing is kept between calls, so no set-up or order of calls is
 * needed.
 */
namespace Velbrook.Game.LevelPlay;

/// <summary>The line of story the objective dialog types out above each level's objective, by level number.</summary>
public static class LevelStories
{
    /// <summary>
    /// The position of a line is its key: level 9 reads index 8, the burning house. Adding or
    /// removing a line in the middle therefore moves the story of each level after it. The upper
    /// bound in For is this array's length, not LevelTables.LevelCount, so the two must be kept in
    /// step by hand; a level past the end shows the fallback sentence and raises no error.
    /// </summary>
    private static readonly string[] Lines =
    {
        "The four-month-old unicorn foal takes its first riding lessons in the meadow.",
        "The growing foal plays with two young horses and receives its name.",
        "The yearling discovers its first magic at a sealed cave.",
        "The young unicorn races a rival rider to meet the forest fairy.",
        "The yearling crosses a portal into a glittering valley of diamonds.",
        "A lost foal follows the young unicorn home to its herd.",
        "The young unicorn learns fire magic to clear a cursed grove.",
        "The yearling braves the deep forest alone for the first time.",
        "The fairy's house is burning, and the unicorn uses its new water magic to save it.",
        "Now two years old, the unicorn enters its first race.",
        "The grown unicorn defends the herd's valley for the first time.",
        "At two years old the unicorn receives its shining magic horn.",
        "A foal is caught in a hunter's trap, and the unicorn frees it.",
        "A frightened horse trusts the unicorn and follows it home.",
        "The unicorn leaves the cat behind and races rival riders through the clouds.",
        "The unicorn befriends a wild foal just before a storm rolls in.",
        "The unicorn performs for the valley animals at the spring festival.",
        "The unicorn's first long flight, to bring flowers to the fairy queen.",
        "A sweet treasure hunt through the village gardens.",
        "The unicorn climbs to the peak and watches a long sunrise ceremony.",
        "A foal poisoned by a bad apple is saved by the unicorn's healing magic.",
        "The unicorn accepts a challenge from two proud wild horses on the plains.",
        "The fairy rewards the foal with wings of its own.",
        "The unicorn frees horses that a greedy farmer locked away.",
        "After a hard day the unicorn cares for an exhausted companion.",
        "The unicorn's magic has grown strong enough to move stone.",
        "A thunderstorm scatters the herd, and the unicorn leads them to safety.",
        "The unicorn guides its forest friends to a new home.",
        "Wolves stalk the herd at night, and the unicorn stands guard.",
        "A trail of portals leads the unicorn into the fairy realm.",
        "The fully grown unicorn roams its world, now shared with riders from everywhere.",
    };

    /// <summary>The story line of level <paramref name="level"/> (1..31); outside that range, the opening line of the valley.</summary>
    public static string For(int level) => level >= 1 && level <= Lines.Length ? Lines[level - 1] : "A new day begins in Velbrook...";
}
