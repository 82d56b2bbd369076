/*
 * Checks how chat lines are worded, laid out, pooled and ended, on a StreamFixture instead of the
 * whole game. Several tests go through Line, which fixes the translation and takes a shown line
 * from the chat's pool; SetData then writes its text, or rebuild places its buttons. Others let
 * the stream run and pick their lines out of pooledMsgs. Taking a line adds one to MissedMessages
 * and judging it takes that one back, so the counter also tells a test when a new line has
 * appeared.
 */
using System.Text.RegularExpressions;
using Vellorin.Stream;

namespace Vellorin.Tests.Stream;

public class ChatLineTests
{
    /// <summary>
    /// The line must be made active before it is returned: the pool hands out inactive lines again,
    /// so a second call could otherwise get the same object.
    /// </summary>
    private static ChatMessage Line(StreamFixture f, string text)
    {
        f.Chat.trans = key => key == "PrePosChatFirst" ? "[Hi!]" : text;
        var line = f.Chat.GetPooledObject();
        line.Node.SetActive(true);
        return line;
    }

    [Fact]
    public void The_filter_hides_a_negative_lines_letters_but_keeps_its_shape()
    {
        var f = new StreamFixture();
        var line = Line(f, "You [stink]!");
        // The last digit switches the filter on. "You" and "stink" become three and five
        // characters of the filter's set, while the colour tags, the name and the "!" stay.
        line.SetData("bob", "NegChat1", false, "G", "", "", "00001", false);
        Assert.Matches(new Regex("^<color=#323D32A3>bob:</color> [quoviko#]{3} <color=#ab2121>[quoviko#]{5}</color>!( <sprite=\"chatemotes\" index=[0-3]>)?$"), line.teksti);

        // Same line and same digits, now positive: the letters stay readable, so the filter
        // depends on the line's sign as well as on the setting.
        line.SetData("bob", "PosChat1", true, "G", "", "", "00001", false);
        Assert.Matches(new Regex("^<color=#323D32A3>bob:</color> You <color=#2aab21>stink</color>!( <sprite=\"chatemotes\" index=[4-7]>)?$"), line.teksti);
    }

    [Fact]
    public void Placeholders_become_the_game_the_computer_and_the_stream_name()
    {
        var f = new StreamFixture();
        // The name is passed as " Vel" with its own leading space, yet the expected text has a
        // single space before it. #e5 names an emote directly, so its index is fixed.
        var line = Line(f, "Love #g on #s #n #e5");
        line.SetData("amy", "PosChat2", true, "Forkknife", " Vel", "Toaster", "00010", true);
        // The "first" mark is coloured like the line's good words, its brackets gone.
        Assert.StartsWith("<color=#323D32A3>amy:</color> <color=#0000ff>Hi!</color> Love Forkknife on Toaster Vel <sprite=\"chatemotes\" index=5>", line.teksti);
        // The fourth digit turns the good colour from 2aab21 to 0000ff, for the words and the like
        // button alike.
        Assert.Equal("0000ff", line.cgood);
        Assert.Equal(1f, line.likeBackground.B);
    }

    [Theory]
    // accessibility digits, like (width, x, child x), dislike (width, x, child x), text x
    [InlineData("00000", 112f, -144f, 13f, 92f, -42f, 0f, 309f)]
    [InlineData("10000", 92f, -746f, 0f, 112f, -644f, -13f, 482f)]
    [InlineData("01000", 112f, -733f, -13f, 112f, -55f, 13f, 394f)]
    [InlineData("00100", 92f, -42f, 0f, 112f, -144f, 13f, 309f)]
    [InlineData("11100", 112f, -644f, -13f, 92f, -746f, 0f, 482f)]
    public void Accessibility_settings_lay_out_the_buttons(string digits, float lw, float lx, float lc, float dw, float dx, float dc, float tx)
    {
        var f = new StreamFixture();
        var line = Line(f, "x");
        // The first digit moves both buttons to the left, the second puts one on each side, and
        // the third swaps like and dislike. The first wins over the second: 11100 gives the places
        // of 10000, swapped.
        line.rebuild(digits);
        Assert.Equal((lw, lx, lc, dw, dx, dc, tx),
            (line.likeWidth, line.likeX, line.likeChildX, line.dislikeWidth, line.dislikeX, line.dislikeChildX, line.textX));
        Assert.Equal(digits, line.buildi);
    }

    [Fact]
    public void The_pool_grows_only_when_every_line_is_on_screen()
    {
        var f = new StreamFixture();
        var lines = Enumerable.Range(0, 7).Select(_ => Line(f, "x")).ToList();
        Assert.Equal(7, f.Chat.pooledMsgs.Count);
        // Hiding the lines is what frees them; the next seven takes then find seven free lines and
        // the count stays at 7.
        foreach (var l in lines)
            l.Node.SetActive(false);
        for (int k = 0; k < 7; k++)
            Line(f, "x");
        Assert.Equal(7, f.Chat.pooledMsgs.Count);
        Assert.Equal(14, (int)f.Player.MissedMessages); // every line taken counts as missed until judged
    }

    [Fact]
    public void A_right_call_fades_the_line_out_and_a_line_at_the_top_ends_unjudged()
    {
        var f = new StreamFixture();
        f.StartStream();
        // Set before the line gets its data, because the stake is taken from the viewers present
        // at that moment, not when the line is judged.
        f.Chat.viewers = 500f;
        var judged = Line(f, "x");
        judged.SetData("a", "k", true, "", "", "", "00000", false);
        judged.posY = -400f;
        judged.ReactPositively();
        Assert.False(judged.buttonsShown || judged.textShown);
        Assert.InRange(f.Chat.viewers, 510f, 515f); // 2 % of the 500 present when it appeared, plus 0..5
        f.Step(10);
        Assert.False(judged.Node.ActiveSelf);

        var missed = Line(f, "x");
        missed.SetData("a", "k", false, "", "", "", "00000", false);
        // Just short of the top, so two frames are enough to carry the line into its ending.
        missed.posY = -121f;
        f.Step(2);
        Assert.True(missed.ending);
        Assert.True(missed.buttonsShown); // still judgeable during the grey fade
        f.Step(30);
        Assert.False(missed.Node.ActiveSelf);
        Assert.Equal(1, (int)f.Player.CorrectReactions);
        // Two lines were taken, which made 2; the right call took one back and the unjudged line
        // keeps the other.
        Assert.Equal(1, (int)f.Player.MissedMessages);
    }

    [Fact]
    public void Without_negative_comments_the_would_be_negative_lines_are_grandpa_lines()
    {
        var f = new StreamFixture();
        f.Player.buffId[0] = 1;
        f.Player.buffLenght[0] = 1;
        var keys = new List<string>();
        // Recording the keys covers the whole day. The pool alone would not, since a reused line
        // keeps just its latest text.
        f.Chat.trans = key => { keys.Add(key); return key; };
        f.StartStream();
        f.StepUntil(() => f.DayOver);
        Assert.DoesNotContain(keys, k => k.StartsWith("NegChat"));
        Assert.Contains(keys, k => k.StartsWith("PosGrandpaChat"));
        Assert.True(f.Chat.pooledMsgs.All(l => l.isPositive));
    }

    [Fact]
    public void A_poll_event_makes_ones_to_like_and_twos_to_dislike()
    {
        var f = new StreamFixture(4);
        f.StartStream();
        f.Step();
        f.Chat.chatEvent = 1;
        // A large count keeps the event running for all eight lines read below.
        f.Chat.chatEventMsgLeft = 1000f;
        var seen = new List<(string Text, bool Positive)>();
        for (int n = 0; n < 8; n++)
        {
            // Nobody judges here, so the counter can only rise, and a rise means a new line was
            // taken.
            int made = f.Player.MissedMessages;
            f.StepUntil(() => f.Player.MissedMessages > made, 5f);
            // Lines climb from the bottom, so the active one with the lowest posY is the newest.
            var line = f.Chat.pooledMsgs.OrderBy(l => l.posY).First(l => l.Node.ActiveSelf);
            seen.Add((line.teksti, line.isPositive));
        }
        Assert.Contains("<PosChatEvent1>", seen[0].Text);
        Assert.True(seen[0].Positive);
        // The first line announces the poll and is positive; the votes after it must match their
        // own sign, 1 in the good colour and 2 in the bad one.
        foreach (var (text, positive) in seen.Skip(1))
        {
            if (positive)
                Assert.Matches("<color=#2aab21>1( xD)?</color>", text);
            else
                Assert.Matches("<color=#ab2121>(2|123\\+123\\+420=666)( xD)?</color>", text);
        }
        Assert.False(f.Chat.chatEventFirst);
    }

    [Fact]
    public void Nicknames_come_from_the_content_folder_or_placeholders_when_it_is_missing()
    {
        var f = new StreamFixture();
        f.Chat.LoadNicknames(Path.Combine(AppContext.BaseDirectory, "data", "config", "nicknames.json"));
        Assert.Equal(266, f.Chat.NameList.Distinct().Count());
        // A placeholder name among them would mean that the file had not been read.
        Assert.DoesNotContain("viewer1", f.Chat.NameList);

        var log = new Vellorin.Platform.MemoryLog();
        var g = new StreamFixture();
        g.Chat.LoadNicknames(Path.Combine(Path.GetTempPath(), "no-such-vellorin-folder", "nicknames.json"), log);
        // The missing file must not throw: creation still ends with a list of the same length,
        // 266, and the failed load leaves one log line.
        g.Chat.EnsureCreated();
        Assert.Equal(266, g.Chat.NameList.Length);
        Assert.Single(log.Lines);
    }
}
