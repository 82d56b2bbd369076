using System.Collections;
using System.Numerics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;

namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    // The character's pose as its animator and body parts show it; the room view reads these.
    /// <summary>Animator state "doing": 0 front, 1 facing away, 2 thinking, 3 walking to the computer.</summary>
    public int doing;
    public int handsSortOrder = 52;
    public int handSkinsSortOrder = 54;

    /// <summary>Front pictures, eyes and the front-only group shown; false shows the back ones.</summary>
    public bool facingFront = true;

    /// <summary>The grandfather's animator state "doing".</summary>
    public int grandpaDoing;

    // Scene links: the figures, the pets' anchors and the camera.
    public Node? character;
    public Node? grandpa;
    public Node?[] petContainer = new Node?[3];
    public ICameraRig? cameraRig;

    // The upgrades shop's room positions per house level, and its table.
    public float[] HouseTableX = Array.Empty<float>();
    public float[] HouseTableY = Array.Empty<float>();
    public float[] HousePLX = Array.Empty<float>();
    public float[] HousePLY = Array.Empty<float>();
    public Node? TableTransform;

    private Routine? _walk;
    private Routine? _cameraMove;
    private Routine? _zoom;

    public void GoFrontwards()
    {
        doing = 0;
        handsSortOrder = 52;
        handSkinsSortOrder = 54;
        facingFront = true;
    }

    public void GoBackwards()
    {
        doing = 1;
        handsSortOrder = 49;
        handSkinsSortOrder = 50;
        facingFront = false;
    }

    public void GoThink() => doing = 2;

    /// <summary>Facing away at rest on the computer's place: the character sits there to stream.</summary>
    public bool SeatedAtComputer
    {
        get
        {
            if (facingFront || doing != 1 || character == null)
                return false;
            var at = character.Position;
            float dx = at.X - At(HouseTableX, house), dy = at.Y - (At(HouseTableY, house) - 12f);
            return dx * dx + dy * dy < 0.25f;
        }
    }

    public void GoIdleBackwards() => doing = 1;

    /// <summary>Walks the character to the computer and brings the camera to the desk.</summary>
    public void GoToPC()
    {
        GoBackwards();
        doing = 3;
        float x = At(HouseTableX, house);
        float y = At(HouseTableY, house) - 12f;
        var from = character?.Position ?? Vector3.Zero;
        float duration = 0.03f * Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(x, y));

        StopWalks();
        if (character != null)
            _walk = StartCoroutine(Move(p => character.Position = p, from, new Vector3(x, y, -1f), duration, GoIdleBackwards));
        else
            GoIdleBackwards();

        if (cameraRig != null)
        {
            cameraRig.freeCamera = false;
            _cameraMove = StartCoroutine(Move(p => cameraRig.Position = p, cameraRig.Position,
                new Vector3(x, y - 11.5f, -304.9442f), duration, playScreenAndTurnPappa));
            _zoom = StartCoroutine(Zoom(cameraRig, 0.5f * cameraRig.maxZoomOut, 1f, null));
        }
        else
        {
            playScreenAndTurnPappa();
        }
    }

    /// <summary>Arrival at the computer: the monitor starts the game, a visiting grandfather turns.</summary>
    public void playScreenAndTurnPappa()
    {
        screenBackground?.ScreenPlay();
        if (HasBuff(1))
            grandpaDoing = 1;
    }

    /// <summary>Puts the character (and the grandfather, pets and camera) back at their places.</summary>
    public void GoBack(bool resetOrtho)
    {
        StopWalks();
        GoFrontwards();
        var place = new Vector3(At(HousePLX, house), At(HousePLY, house) - 9f, -1f);
        if (character != null)
            character.Position = place;

        if (HasBuff(1))
        {
            var table = TableTransform?.Position ?? Vector3.Zero;
            float dx = house <= 1 ? 12f : house == 5 ? 11f : -12f;
            if (grandpa != null)
                grandpa.Position = new Vector3(table.X + dx, table.Y - 11f, -1f);
            grandpaDoing = 0;
        }
        else
        {
            if (grandpa != null)
                grandpa.Position = new Vector3(587f, -355f, -1f);
            if (grandpaDoing != 0)
                grandpaDoing = 0;
        }

        if (cameraRig != null)
        {
            cameraRig.Position = new Vector3(place.X, place.Y - 16f, -303.9442f);
            if (resetOrtho)
                _zoom = StartCoroutine(Zoom(cameraRig, cameraRig.maxZoomOut, 1.25f, cameraRig.freeTheCamera));
        }

        SetPet(0, place + new Vector3(16f, 2f, 0f));
        SetPet(1, place + new Vector3(-23f, 4f, 0f));
        SetPet(2, place + new Vector3(-13f, -10f, 0f));
    }

    private void SetPet(int slot, Vector3 p)
    {
        var anchor = slot < petContainer.Length ? petContainer[slot] : null;
        if (anchor != null)
            anchor.Position = new Vector3(p.X, p.Y, 0f);
    }

    private bool HasBuff(int id) => Buffs.Holds(id);

    private void StopWalks()
    {
        StopCoroutine(_walk);
        StopCoroutine(_cameraMove);
        StopCoroutine(_zoom);
        _walk = _cameraMove = _zoom = null;
    }

    private static float At(float[] table, int index) =>
        index >= 0 && index < table.Length ? table[index] : 0f;

    private IEnumerator Move(Action<Vector3> set, Vector3 from, Vector3 to, float duration, Action? arrived)
    {
        float t = 0;
        while (t < duration)
        {
            set(Vector3.Lerp(from, to, t / duration));
            yield return null;
            t += Time.DeltaTime;
        }
        set(to);
        arrived?.Invoke();
    }

    private IEnumerator Zoom(ICameraRig rig, float size, float duration, Action? done)
    {
        float from = rig.OrthographicSize;
        float t = 0;
        while (t < duration)
        {
            rig.OrthographicSize = from + (size - from) * (t / duration);
            yield return null;
            t += Time.DeltaTime;
        }
        rig.OrthographicSize = size;
        done?.Invoke();
    }
}
