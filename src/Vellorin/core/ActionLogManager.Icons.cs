using System.Collections;
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;

namespace Vellorin.Core;

public sealed partial class ActionLogManager
{
    private const double ShowSeconds = 6;

    private readonly WaitForSeconds _afterCourseLine = new(0.66f);
    private readonly WaitForSeconds _fadeOut = new(0.8f);

    private IEnumerator CountLevel(long from, int by, bool waitForCourseLine)
    {
        if (waitForDisable > 0)
        {
            // Joins the announcement on screen; its own routine finishes the count.
            waitForDisable = ShowSeconds;
            kohdeLevel = from + by;
            FlyIcons(by);
            yield break;
        }
        nykyneLevel = from;
        waitForDisable = ShowSeconds;
        kohdeLevel = from + by;
        if (waitForCourseLine)
            yield return _afterCourseLine;
        FlyIcons(by);

        while (waitForDisable > 0)
        {
            yield return null;
            waitForDisable -= Time.DeltaTime;
        }

        Fade(RibbonImage, 0f, 0.5f);
        Fade(RibbonText, 0f, 0.5f);
        Fade(Logi[0], 0f, 0.5f);
        Fade(LogiText[0], 0f, 0.5f);
        glow?.SetActive(false);
        yield return _fadeOut;
        if (waitForDisable <= 0)
            FlushAll();
    }

    /// <summary>Sends up to <see cref="IconPoolSize"/> skill icons from the effect point to the level line.</summary>
    private void FlyIcons(int n)
    {
        if (n <= 0)
            return;
        if (n > IconPoolSize)
        {
            // The first skill keeps its share of the icons the pool can fly.
            float perIcon = n / (float)IconPoolSize;
            tulevatSkillAmo[0] = (int)MathF.Round(tulevatSkillAmo[0] / perIcon, MidpointRounding.ToEven);
            n = IconPoolSize;
        }
        var start = StartPoint();
        for (int i = 0; i < n && levelUpsQueue.Count > 0; i++)
        {
            var icon = levelUpsQueue.Dequeue();
            int skill = NextIconSkill();
            icon.Sprite = SkillPicture(skill);
            icon.Color = SkillColor(skill);
            icon.Node.SetActive(true);
            var rect = icon.RectTransform;
            rect.AnchoredPosition = start;
            var spread = start + new Vector2(rndm.Range(-30, 30), rndm.Range(-30, 30));
            float travel = rndm.Range(4, 16) * 0.1f;
            // The level line has only just been shown; its place is known once the scatter is over.
            rect.MoveAnchoredTo(spread, 0.6f)
                .OnComplete(() => rect.MoveAnchoredTo(TargetPoint(), travel, Ease.InCirc).OnComplete(() => IconArrived(icon)));
        }
        tulevatSkill[0] = -1;
        tulevatSkill[1] = -1;
        tulevatSkillAmo[0] = 0;
        tulevatSkillAmo[1] = 0;
    }

    // Each icon spends one of the first skill's points; the rest show the second skill.
    private int NextIconSkill()
    {
        if (tulevatSkill[0] >= 0 && tulevatSkillAmo[0] > 0)
        {
            tulevatSkillAmo[0]--;
            return tulevatSkill[0];
        }
        return tulevatSkill[1] >= 0 ? tulevatSkill[1] : tulevatSkill[0];
    }

    // The stats menu's pictures and colours win; the log's own stand in where it has none.
    private Sprite? SkillPicture(int skill) =>
        At(StatsManageri?.skillImages, skill) ?? At(skillImages, skill);

    private Color SkillColor(int skill) =>
        StatsManageri?.skillColors is { } colors && skill >= 0 && skill < colors.Length ? colors[skill]
        : skill >= 0 && skill < skillColors.Length ? skillColors[skill] : Color.White;

    private static Sprite? At(Sprite?[]? pictures, int skill) =>
        pictures != null && skill >= 0 && skill < pictures.Length ? pictures[skill] : null;

    private void IconArrived(Image icon)
    {
        icon.Node.SetActive(false);
        levelUpsQueue.Enqueue(icon);
        int home = levelUpsQueue.Count;
        if (home >= IconPoolSize)
            nykyneLevel = kohdeLevel;
        else
            nykyneLevel += (kohdeLevel - nykyneLevel) / (IconPoolSize + 1 - home);
        levelupScaler.Restart();
        LogiText[0].Text = LevelLine(nykyneLevel);
        sound?.Invoke("pLvTap", (int)MathF.Round(Playeri.effectVol * 0.25f, MidpointRounding.ToEven));
    }

    /// <summary>The effect point as the main camera sees it, in the icon layer's units.</summary>
    private Vector2 StartPoint()
    {
        var camera = Camera2D.GetCurrent(Scene);
        var canvas = iconLayer?.Node.GetComponentInParent<Canvas>();
        if (camera == null || canvas == null)
            return iconLayer == null ? Vector2.Zero : iconLayer.LocalRect.Size * 0.5f;
        var screen = camera.WorldToScreen(new Vector2(upgradeEffectPos.X, upgradeEffectPos.Y));
        return ToLayer(canvas.ScreenToCanvas(screen));
    }

    /// <summary>Just below the middle of the level line, in the icon layer's units.</summary>
    private Vector2 TargetPoint()
    {
        if (UILevelUpLocation == null)
            return Vector2.Zero;
        return ToLayer(UILevelUpLocation.WorldRect.Center - new Vector2(0, 10));
    }

    private Vector2 ToLayer(Vector2 canvasPoint)
    {
        if (iconLayer == null)
            return canvasPoint;
        var scale = iconLayer.WorldScale;
        var offset = canvasPoint - iconLayer.WorldRect.Position;
        return new Vector2(scale.X == 0 ? 0 : offset.X / scale.X, scale.Y == 0 ? 0 : offset.Y / scale.Y);
    }
}
