using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;
using Vellorin.Shell.History;

namespace Vellorin.Progression;

/// <summary>
/// The statistics menu's charts page: viewers, followers and money over the days of the career
/// history, the last 30 days or the whole career, with new titles and home moves marked and the
/// best day named. The charts are filled when the page opens or the history grows, not per frame.
/// </summary>
public sealed class CareerChartsManager : Component
{
    /// <summary>Days the short range shows.</summary>
    public const int RecentDays = 30;

    public static readonly Color TitleMark = Color.FromHex("#FEE440");
    public static readonly Color HomeMark = Color.FromHex("#00F5D4");

    public required PlayerScript playeri;
    public required CareerHistory history;

    public LineChart? viewersChart, followersChart, moneyChart;
    public Label? viewersValue, followersValue, moneyValue, firstDay, lastDay, bestDay, emptyNote;
    public Button? recentButton, wholeButton;
    public Node? chartsHolder;

    /// <summary>Whether the page shows the whole career rather than the last 30 days.</summary>
    public bool WholeCareer { get; private set; }

    /// <summary>The days the charts show now, oldest first; a day missing from the history is a gap.</summary>
    public int FirstShownDay { get; private set; }

    public int LastShownDay { get; private set; }

    /// <summary>The day with the most viewers in the range shown.</summary>
    public HistoryEntry? Best { get; private set; }

    private bool _stale = true;

    protected override void Awake() => history.Changed += () => _stale = true;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (_stale)
            Refresh();
    }

    /// <summary>Shares the page as a picture: days on record, followers now and the best day's viewers.</summary>
    public Action<int, long, int>? share;

    public void Share()
    {
        var entries = history.Entries;
        if (entries.Count == 0 || share == null)
            return;
        share(entries[^1].Day, entries[^1].Followers, Best?.Viewers ?? 0);
    }

    public void ShowRecent() => Choose(whole: false);

    public void ShowWhole() => Choose(whole: true);

    private void Choose(bool whole)
    {
        WholeCareer = whole;
        AudioCenterSmall();
        Refresh();
    }

    private void AudioCenterSmall() => Vellorin.Presentation.AudioCenter.pSmall(playeri.effectVol * 0.7f);

    /// <summary>Fills the charts and their labels from the history.</summary>
    public void Refresh()
    {
        _stale = false;
        var entries = history.Entries;
        Tint(recentButton, !WholeCareer);
        Tint(wholeButton, WholeCareer);
        emptyNote?.Node.SetActive(entries.Count == 0);
        chartsHolder?.SetActive(entries.Count > 0);
        if (entries.Count == 0)
            return;

        LastShownDay = entries[^1].Day;
        FirstShownDay = WholeCareer ? entries[0].Day : Math.Max(entries[0].Day, LastShownDay - RecentDays + 1);
        int count = LastShownDay - FirstShownDay + 1;
        var viewers = new float[count];
        var followers = new float[count];
        var money = new float[count];
        Array.Fill(viewers, float.NaN);
        Array.Fill(followers, float.NaN);
        Array.Fill(money, float.NaN);
        var marks = new List<int>();
        var colours = new List<Color>();
        HistoryEntry? before = null;
        HistoryEntry? best = null;
        foreach (var e in entries)
        {
            if (e.Day >= FirstShownDay)
            {
                int i = e.Day - FirstShownDay;
                (viewers[i], followers[i], money[i]) = (e.Viewers, e.Followers, e.Money);
                if (before != null && e.House > before.House)
                    Mark(marks, colours, i, HomeMark);
                else if (before != null && e.Title != before.Title)
                    Mark(marks, colours, i, TitleMark);
                if (best == null || e.Viewers > best.Viewers)
                    best = e;
            }
            before = e;
        }
        var m = marks.ToArray();
        var c = colours.ToArray();
        viewersChart?.SetData(viewers, m, c);
        followersChart?.SetData(followers, m, c);
        moneyChart?.SetData(money, m, c);

        var last = entries[^1];
        SetText(viewersValue, PlayerScript.FormatToSpaced(last.Viewers));
        SetText(followersValue, PlayerScript.FormatToSpaced(last.Followers));
        SetText(moneyValue, PlayerScript.FormatToSpaced(last.Money));
        SetText(firstDay, DayText(FirstShownDay));
        SetText(lastDay, LastShownDay > FirstShownDay ? DayText(LastShownDay) : "");
        Best = best;
        if (best != null)
            SetText(bestDay, MenuManager.trans("ChartsBestDay").Replace("#d", Num(best.Day)).Replace("#v", PlayerScript.FormatToSpaced(best.Viewers)));
    }

    private static void Mark(List<int> marks, List<Color> colours, int index, Color colour)
    {
        marks.Add(index);
        colours.Add(colour);
    }

    private static void Tint(Button? button, bool chosen)
    {
        if (button?.Node.GetComponent<Image>() is { } image)
            image.Color = chosen ? Vellorin.Presentation.UiKit.Accent : Vellorin.Presentation.UiKit.RaisedColor;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static string DayText(int day) => MenuManager.trans("Day") + " " + Num(day);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
