using Vellorin.Engine;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;

namespace Vellorin.Core;

public sealed partial class ActionLogManager
{
    /// <summary>The ribbon text's resting colour, which a new title fades back to.</summary>
    public static readonly Color RibbonTextColor = new(0.13333334f, 0.35686275f, 0.047058824f);

    private const float TitleSoundPause = 2.5f;

    private Sequence _titleFlourish;

    /// <summary>Shows the announcement for <paramref name="added"/> points.</summary>
    public void LevelUp(int added)
    {
        if (added <= 0)
            return;
        FadeIn(RibbonImage, 1f, 0.5f);
        FadeIn(RibbonText, 1f, 0.6f);
        FadeIn(Logi[0], 0.8f, 0.5f);
        FadeIn(LogiText[0], 1f, 0.6f);
        RibbonImage.Node.SetActive(true);
        Logi[0].Node.SetActive(true);

        int level = CareerLevel();
        string oldTitle = TitleOf(level - added);
        string newTitle = TitleOf(level);
        RibbonText.Text = oldTitle;
        RibbonText.MaxVisibleCharacters = -1;
        if (newTitle != oldTitle)
            PlayTitleFlourish(newTitle);

        bool courseShown = false;
        if (waitForMenuCourse)
        {
            waitForMenuCourse = false;
            LogiText[1].Text = trans("CourseCompleted");
            FadeInThenOut(Logi[1], 0.8f, 0.5f);
            FadeInThenOut(LogiText[1], 1f, 0.6f);
            Logi[1].Node.SetActive(true);
            courseShown = true;
        }

        LogiText[0].Text = LevelLine(level - added);
        StartCoroutine(CountLevel(level - added, added, courseShown));
    }

    /// <summary>Hides both log lines and the ribbon, ready to fade in again.</summary>
    public void FlushAll()
    {
        foreach (var line in Logi)
        {
            line.Node.SetActive(false);
            Hide(line);
        }
        foreach (var text in LogiText)
            Hide(text);
        RibbonImage.Node.SetActive(false);
        StopTitleFlourish();
        Hide(RibbonImage);
        Hide(RibbonText);
        glow?.SetActive(false);
    }

    private string LevelLine(long level) => trans("Level") + " " + PlayerScript.FormatBigNumbers(level);

    // Old title, a swell to white, then the new title types in, settles and takes its colour back.
    private void PlayTitleFlourish(string newTitle)
    {
        // A title reached while the last flourish still runs replaces it, from the resting look.
        StopTitleFlourish();

        var tweens = Scene.Tweens;
        var text = RibbonText;
        _titleFlourish = tweens.Sequence()
            .Insert(1.75f, text.Node.ScaleTo(1.333f, 0.75f))
            .Insert(1.5f, tweens.To(() => text.Color, c => text.Color = c, Color.White, 0.5f))
            .InsertCallback(2f, () => NewTitleReached(newTitle))
            .Insert(2f, tweens.To(() => 0f, v => text.MaxVisibleCharacters = (int)v, newTitle.Length, 0.25f, Ease.Linear))
            .Insert(2.75f, text.Node.ScaleTo(1f, 0.25f))
            .Insert(3f, tweens.To(() => text.Color, c => text.Color = c, RibbonTextColor, 1f));
        // Kept apart from the text's own fades, so a joining announcement does not cut it short.
        _titleFlourish.SetTarget(text.Node);
    }

    private void StopTitleFlourish()
    {
        _titleFlourish.Kill();
        RibbonText.Node.LocalScale = System.Numerics.Vector3.One;
        RibbonText.Color = RibbonTextColor.WithAlpha(RibbonText.Color.A);
    }

    private void NewTitleReached(string newTitle)
    {
        glow?.SetActive(true);
        waitForDisable = 9;
        RibbonText.Text = newTitle;
        RibbonText.MaxVisibleCharacters = 0;
        float now = (float)Time.Time;
        if (now >= nextLevelupAudio)
        {
            sound?.Invoke("pLvUP", Playeri.effectVol);
            nextLevelupAudio = now + TitleSoundPause;
        }
    }

    private void FadeIn(Graphic graphic, float alpha, float duration)
    {
        // A fade-out still running from the last announcement would fight this one.
        Scene.Tweens.KillTweensOf(graphic);
        Fade(graphic, alpha, duration);
    }

    private void FadeInThenOut(Graphic graphic, float alpha, float duration)
    {
        Scene.Tweens.KillTweensOf(graphic);
        Scene.Tweens.Sequence()
            .Append(FadeTween(graphic, alpha, duration))
            .AppendInterval(2.5f)
            .Append(FadeTween(graphic, 0f, 0.5f))
            .SetTarget(graphic);
    }

    private void Fade(Graphic graphic, float alpha, float duration) =>
        FadeTween(graphic, alpha, duration).SetTarget(graphic);

    private Tween FadeTween(Graphic graphic, float alpha, float duration) =>
        Scene.Tweens.FadeTo(() => graphic.Color, c => graphic.Color = c, alpha, duration);

    private void Hide(Graphic graphic)
    {
        Scene.Tweens.KillTweensOf(graphic);
        graphic.Color = graphic.Color.WithAlpha(0);
    }
}
