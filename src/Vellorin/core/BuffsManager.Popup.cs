using System.Globalization;
using System.Text;
using Vellorin.Presentation;

namespace Vellorin.Core;

public sealed partial class BuffsManager
{
    // What the main menu's buff icons and the information popup show; the view copies them.
    public readonly bool[] buffspriteShown = new bool[3];
    public readonly string[] buffspriteIcon = { "", "", "" };
    public string courseRemaining = "";

    /// <summary>The same days as words ("5 days left"), for the label beside the course's icon.</summary>
    public string courseRemainingLabel = "";
    public bool InfoPopup;
    public bool BlackOverlay;
    public string InfoTitle = "";
    public string BuffLenght = "";
    public string InfoImage = "";
    public string InfoText = "";

    // The icons follow the slots and the running course as they change, and once more when shown.
    protected override void Awake()
    {
        playeri.Buffs.Changed += RefreshIcons;
        playeri.Courses.Changed += RefreshIcons;
    }

    protected override void OnDestroy()
    {
        playeri.Buffs.Changed -= RefreshIcons;
        playeri.Courses.Changed -= RefreshIcons;
    }

    protected override void OnEnable() => RefreshIcons();

    /// <summary>Shows an icon for every taken slot and the running course's remaining days.</summary>
    public void RefreshIcons()
    {
        for (int slot = 0; slot < 3; slot++)
        {
            var buff = playeri.buffId[slot] != 0 ? GetBuff(playeri.buffId[slot]) : null;
            buffspriteShown[slot] = buff != null;
            buffspriteIcon[slot] = buff?.icon ?? "";
        }
        courseRemaining = playeri.curCourseRemaining > 0
            ? playeri.curCourseRemaining.ToString(CultureInfo.InvariantCulture)
            : "";
        courseRemainingLabel = courseRemaining.Length == 0 ? ""
            : trans(playeri.curCourseRemaining > 1 ? "DaysLeft" : "DayLeft").Replace("#d", courseRemaining);
    }

    /// <summary>A buff icon's button: opens the information popup of the buff in that slot.</summary>
    public void clickBuff(int btnId)
    {
        if (btnId < 0 || btnId > 2)
            return;
        var buff = GetBuff(playeri.buffId[btnId]);
        if (buff == null)
            return;
        BlackOverlay = true;
        AudioCenter.pOpen(playeri.effectVol);
        InfoTitle = trans(buff.name);
        InfoImage = buff.icon;
        int left = playeri.buffLenght[btnId];
        BuffLenght = trans(left > 1 ? "DaysLeft" : "DayLeft").Replace("#d", left.ToString(CultureInfo.InvariantCulture));
        InfoText = BuildInfoText(buff);
        InfoPopup = true;
    }

    /// <summary>The popup's close button.</summary>
    public void CloseInfoPopup()
    {
        InfoPopup = false;
        BlackOverlay = false;
        AudioCenter.pClose(playeri.effectVol);
    }

    private string BuildInfoText(Buff buff)
    {
        var text = new StringBuilder();
        text.Append(trans(buff.name + "Info")).Append('\n');
        foreach (var (stat, factor) in buff.stats)
        {
            text.Append('\n');
            string line = trans(stat);
            string percent = StatPercent(factor).ToString(CultureInfo.InvariantCulture);
            if (factor > 1f)
                text.Append(line.Replace("#x%", "<color=green>+" + percent + "%</color>"));
            else if (factor == 1f)
                text.Append("<color=green>").Append(line).Append("</color>");
            else if (factor != 0f)
                text.Append(line.Replace("#x%", "<color=red>" + percent + "%</color>"));
            else
                text.Append("<color=red>").Append(line).Append("</color>");
        }
        return text.ToString();
    }

    /// <summary>The factor as a whole percentage change: 1.05 is 5, 0.8 is -20.</summary>
    public static int StatPercent(float factor)
    {
        float p = factor * 100f - 100f;
        return (int)MathF.Round(p, MidpointRounding.ToEven);
    }
}
