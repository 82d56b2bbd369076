/*
 * Turns a message key into the rich text of one chat line and places its two buttons. SetData is
 * the entry: it calls rebuild when the accessibility string differs from the one last applied,
 * then builds the text with the colours and the scramble flag that rebuild left in the shared
 * fields. Those colours are baked into teksti, so calling rebuild alone does not recolour a text
 * already made.
 */
using System.Globalization;
using Vellorin.Engine;

namespace Vellorin.Stream;

public sealed partial class ChatMessage
{
    private const string Filler = "quoviko#";

    // The buttons' layout for the current accessibility string (sizes are width x 122).
    public float likeWidth = 112, likeX = -144, likeChildX = 13;
    public float dislikeWidth = 92, dislikeX = -42, dislikeChildX;
    public float textX = 309;
    public Color likeBackground = new(0.38039216f, 0.8745098f, 0.34117648f, 1f);
    public Color dislikeBackground = new(0.8745098f, 0.34117648f, 0.34117648f, 1f);

    /// <summary>Fills the line: sender, message key, whether it is to be liked, and the texts it names.</summary>
    public void SetData(string sender, string msg, bool positive, string game, string nimi, string setup, string newBuildi, bool addFirst)
    {
        if (newBuildi != buildi)
            rebuild(newBuildi);

        string suffix = "";
        // About 9 lines in 100 get an emote: sprites 4 to 7 for a good line, 0 to 3 for a bad one,
        // as Next leaves out its upper bound.
        if (rndm.NextDouble() > 0.91)
        {
            int index = positive ? rndm.Next(4, 8) : rndm.Next(0, 4);
            suffix = " <sprite=\"chatemotes\" index=" + index.ToString(CultureInfo.InvariantCulture) + ">";
        }

        var trans = ChatManageri.trans;
        string head = "<color=#323D32A3>" + sender + ":</color> ";
        // Brackets become tags before the names go in, so a bracket inside a game or setup name
        // stays as typed. " #n" is replaced together with its blank, so nimi has to bring its own:
        // "Hi #n!" with " Bo" gives "Hi Bo!".
        if (positive)
        {
            // "[First!]" is marked like the line's own good words, so it is coloured, not bracketed.
            string body = ((addFirst ? trans("PrePosChatFirst") + " " : "") + trans(msg))
                .Replace("[", "<color=#" + cgood + ">")
                .Replace("]", "</color>")
                .Replace("#g", game)
                .Replace("#e5", "<sprite=\"chatemotes\" index=5>")
                .Replace("#s", setup)
                .Replace(" #n", nimi);
            teksti = head + body + suffix;
        }
        else
        {
            string raw = trans(msg);
            // Scrambling comes before the replacements, so tokens such as #g are garbled and no
            // name is filled in, while the kept brackets still colour the line.
            if (scramble)
                raw = Scrambled(raw);
            string body = raw
                .Replace("[", "<color=#" + cbad + ">")
                .Replace("]", "</color>")
                .Replace("#g", game)
                .Replace("#e3", "<sprite=\"chatemotes\" index=3>")
                .Replace("#s", setup)
                .Replace(" #n", nimi);
            teksti = head + body + suffix;
        }
        textShown = true;
        isPositive = positive;
    }

    // The filter hides a negative line's words but keeps its shape: blanks, punctuation and highlights.
    private string Scrambled(string raw)
    {
        var chars = raw.ToCharArray();
        for (int k = chars.Length - 1; k >= 0; k--)
        {
            char c = chars[k];
            if (c is ' ' or '!' or '.' or '?' or '[' or ']')
                continue;
            // The draw covers all eight filler characters, # included; none of them is g, e, s or
            // n, so no token can form by chance.
            chars[k] = Filler[rndm.Next(0, 8)];
        }
        return new string(chars);
    }

    /// <summary>Lays the line out for an accessibility string (left, divided, swap, colour, filter).</summary>
    public void rebuild(string newBuildi)
    {
        cgood = "2aab21";
        cbad = "ab2121";
        bool left = Flag(newBuildi, 0);
        bool divided = Flag(newBuildi, 1);
        // Left wins when both left and divided are set, as in "11000".
        if (left)
        {
            (likeWidth, likeX, likeChildX) = (92, -746, 0);
            (dislikeWidth, dislikeX, dislikeChildX) = (112, -644, -13);
            textX = 482;
        }
        else if (divided)
        {
            (likeWidth, likeX, likeChildX) = (112, -733, -13);
            (dislikeWidth, dislikeX, dislikeChildX) = (112, -55, 13);
            textX = 394;
        }
        else
        {
            (likeWidth, likeX, likeChildX) = (112, -144, 13);
            (dislikeWidth, dislikeX, dislikeChildX) = (92, -42, 0);
            textX = 309;
        }
        // Runs after the placement so that it trades whichever pair was chosen: "10100" gives like
        // (112, -644, -13) and dislike (92, -746, 0).
        if (Flag(newBuildi, 2))
        {
            (likeWidth, dislikeWidth) = (dislikeWidth, likeWidth);
            (likeX, dislikeX) = (dislikeX, likeX);
            (likeChildX, dislikeChildX) = (dislikeChildX, likeChildX);
        }
        if (Flag(newBuildi, 3))
        {
            cgood = "0000ff";
            cbad = "FFA500";
            likeBackground = new Color(0.34117648f, 0.38039216f, 1f, 1f);
            dislikeBackground = new Color(1f, 0.7254902f, 0f, 1f);
        }
        else
        {
            likeBackground = new Color(0.38039216f, 0.8745098f, 0.34117648f, 1f);
            dislikeBackground = new Color(0.8745098f, 0.34117648f, 0.34117648f, 1f);
        }
        scramble = Flag(newBuildi, 4);
        buildi = newBuildi;
    }

    /// <summary>
    /// A digit that is missing or is not '1' counts as off, so a short string leaves its last
    /// options off.
    /// </summary>
    private static bool Flag(string digits, int index) => index < digits.Length && digits[index] == '1';
}
