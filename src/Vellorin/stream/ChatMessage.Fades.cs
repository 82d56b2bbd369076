/*
 * Animates a chat line's exit through colour, height and position. A start method or the end of
 * the grey fade picks one fade, and Update advances it by frame time until Shrink deactivates the
 * node. That deactivation is what frees the line, since GetPooledObject hands out inactive ones.
 */
namespace Vellorin.Stream;

public sealed partial class ChatMessage
{
    private enum Fade { None, Green, Red, Fall }

    private Fade fade;

    // Seconds left of the grey fade at the top; it runs beside a judgement's fade.
    private float greyLeft;

    private void StartGreenFade()
    {
        // Starts from ogVari, not the current vari, so any grey darkening so far is dropped.
        vari = ogVari with { R = ogVari.R - 0.09f, B = ogVari.B - 0.14f };
        textShown = false;
        heightScale = 0.95f;
        fade = Fade.Green;
    }

    private void StartRedFade()
    {
        vari = ogVari with { G = ogVari.G - 0.12f, B = ogVari.B - 0.12f };
        textShown = false;
        heightScale = 0.95f;
        fade = Fade.Red;
    }

    /// <summary>Called by the scroll when the line reaches the top.</summary>
    public void endEffect()
    {
        ending = true;
        if (Node.ActiveSelf)
            greyLeft = 0.24f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0)
            return;

        // Over 0.24 s the line rises about 28 units and each channel loses about 0.14. A
        // judgement's fade adds its own rise in the same frame.
        if (greyLeft > 0)
        {
            posY += 115f * dt;
            vari = vari with { R = vari.R - 0.6f * dt, G = vari.G - 0.6f * dt, B = vari.B - 0.6f * dt };
            greyLeft -= dt;
            // An unjudged line falls away after the grey fade; a judged one finishes its own fade.
            if (greyLeft <= 0 && !reacted)
            {
                buttonsShown = false;
                textShown = false;
                heightScale = 0.9f;
                fade = Fade.Fall;
                // The fall takes its first step on the next update.
                return;
            }
        }

        switch (fade)
        {
            case Fade.Green:
                posY += 142f * dt;
                vari = vari with { R = vari.R - 2f * dt, B = vari.B - 3f * dt };
                Shrink(dt);
                break;
            case Fade.Red:
                posY += 142f * dt;
                vari = vari with { G = vari.G - 3f * dt, B = vari.B - 3f * dt };
                Shrink(dt);
                break;
            case Fade.Fall:
                posY += 150f * dt;
                vari = vari with { R = vari.R - 2f * dt, G = vari.G - 2f * dt, B = vari.B - 2f * dt };
                Shrink(dt);
                break;
        }
    }

    private void Shrink(float dt)
    {
        // Height alone sets a fade's length: 0.95 / 8.5 is about 0.11 s.
        float s = heightScale - 8.5f * dt;
        heightScale = s < 0 ? 0 : s;
        if (s <= 0)
        {
            fade = Fade.None;
            // Left running, the grey fade would carry over into the line's next use from the pool.
            greyLeft = 0;
            Node.SetActive(false);
        }
    }
}
