/*
 * Previews a stream chat line on the options page under the player's current switches.
 * buildSampleMessage picks a place for each reaction button and the text, applies them through
 * Put, colours the buttons and then has the text rebuilt. SampleText does the string work without
 * touching any node.
 */
using System.Numerics;
using System.Text;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Shell;

public sealed partial class OptionsManager
{
    /// <summary>
    /// The brackets must stay in this set, because SampleText turns them into colour tags after the
    /// filter has run.
    /// </summary>
    private const string KeptByFilter = " !().?[]";
    private const string FilterLetters = "quoviko#";

    private static readonly Color LikeGreen = Color.FromBytes(97, 223, 87);
    private static readonly Color DislikeRed = Color.FromBytes(223, 87, 87);
    private static readonly Color LikeBlue = Color.FromBytes(87, 97, 255);
    private static readonly Color DislikeOrange = Color.FromBytes(255, 185, 0);

    // Where the sample's parts sit for each layout: button size and position, then its pictures' x.
    private readonly record struct Place(Vector2 Size, Vector2 Position, float ChildX);

    public Label? sTxt;
    public Node? sLike, sDislike;
    public Image? sLikeBg, sDislikeBg;

    /// <summary>Lays out the sample chat line as the stream chat will with the current switches.</summary>
    public void buildSampleMessage()
    {
        Place like, dislike;
        float textX;
        // acLeft wins when acDivided is also 1; with neither set, both buttons take the rightmost
        // places.
        if (playeri.acLeft == 1)
            (like, dislike, textX) = (new(new(92, 122), new(-746, 15), 0), new(new(112, 122), new(-644, 15), -13), 482);
        else if (playeri.acDivided == 1)
            (like, dislike, textX) = (new(new(112, 122), new(-733, 15), -13), new(new(112, 122), new(-55, 15), 13), 394);
        else
            (like, dislike, textX) = (new(new(112, 122), new(-144, 15), 13), new(new(92, 122), new(-42, 15), 0), 309);
        // Whole places are exchanged, so width and picture offset travel with the position: in the
        // last layout like becomes 92 wide at -42 and dislike 112 wide at -144.
        if (playeri.acSwap == 1)
            (like, dislike) = (dislike, like);

        Put(sLike, like);
        Put(sDislike, dislike);
        if (sTxt != null)
            sTxt.Node.MakeRect().AnchoredPosition = new Vector2(textX, -2);
        bool colourBlind = playeri.acColor == 1;
        if (sLikeBg != null)
            sLikeBg.Color = colourBlind ? LikeBlue : LikeGreen;
        if (sDislikeBg != null)
            sDislikeBg.Color = colourBlind ? DislikeOrange : DislikeRed;
        BuildSampleText();
    }

    private void BuildSampleText()
    {
        // With the filter on, each call draws new random letters, so the scrambled text changes on
        // every rebuild.
        if (sTxt != null)
            sTxt.Text = SampleText(MenuManager.trans("SettingsSample"), playeri.acFilter == 1, playeri.acColor == 1, rndm);
    }

    /// <summary>The sample's text: filtered when asked, with the bracketed words in the reaction colours.</summary>
    public static string SampleText(string text, bool filter, bool colourBlind, GameRandom random)
    {
        var chars = new StringBuilder(text);
        if (filter)
        {
            // Scrambling comes before the tags are inserted, otherwise their letters would be
            // replaced too and the markup broken.
            for (int i = chars.Length - 1; i >= 0; i--)
            {
                if (!KeptByFilter.Contains(chars[i]))
                    chars[i] = FilterLetters[random.Range(0, FilterLetters.Length)];
            }
        }
        string likeCode = colourBlind ? "0000ff" : "2aab21";
        string dislikeCode = colourBlind ? "FFA500" : "ab2121";
        // Square brackets mark like words and round ones dislike words: "[hi]" becomes
        // "<color=#2aab21>hi</color>" with the normal colours.
        chars.Replace("[", "<color=#" + likeCode + ">").Replace("]", "</color>")
            .Replace("(", "<color=#" + dislikeCode + ">").Replace(")", "</color>");
        return "<color=#323D32A3>Quovik:</color> " + chars;
    }

    private static void Put(Node? button, Place place)
    {
        if (button == null)
            return;
        var rect = button.MakeRect();
        rect.SizeDelta = place.Size;
        rect.AnchoredPosition = place.Position;
        // The pictures are found by child order, so a child inserted ahead of them would be moved
        // instead.
        var children = button.Children;
        if (children.Count > 0)
            children[0].MakeRect().AnchoredPosition = new Vector2(place.ChildX, -15);
        if (children.Count > 1)
            children[1].MakeRect().AnchoredPosition = new Vector2(place.ChildX, -13);
    }
}
