using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Stream;

/// <summary>
/// Keys 1, 2 and 3 press the stream deck's buttons as the player sees them, left to right, while
/// the deck is owned and switched on, and only when a tap could reach them too.
/// </summary>
public sealed class StreamDeckKeys : Component
{
    public required ChatManager chat;
    public required Button[] buttons;

    private readonly Button[] _ordered = new Button[3];
    private Action<Key>? _onKey;

    /// <summary>Listens on the stream screen for the deck found under <paramref name="streamScreen"/>.</summary>
    public static StreamDeckKeys Attach(Node streamScreen, ChatManager chat)
    {
        var deck = streamScreen.Find("Deck/streamdeckObj")!;
        var buttons = new Button[3];
        for (int k = 0; k < buttons.Length; k++)
            buttons[k] = deck.Find("Button" + k)!.GetComponent<Button>()!;
        return streamScreen.AddComponent(new StreamDeckKeys { chat = chat, buttons = buttons });
    }

    protected override void OnEnable()
    {
        _onKey ??= OnKey;
        Scene.Input.KeyDown += _onKey;
    }

    protected override void OnDisable() => Scene.Input.KeyDown -= _onKey;

    private void OnKey(Key key)
    {
        int slot = key - Key.D1;
        if (slot is < 0 or > 2 || buttons.Length != 3 || !chat.streamdeckShown || Scene.Input.FocusedInput != null)
            return;
        var button = LeftToRight()[slot];
        if (!Scene.Input.CanPress(button))
            return;
        Scene.Input.ClaimKey(key);
        button.Click();
    }

    // The deck's layout moves its buttons around; the keys follow what is on screen.
    private Button[] LeftToRight()
    {
        buttons.CopyTo(_ordered, 0);
        for (int i = 1; i < _ordered.Length; i++)
        {
            var b = _ordered[i];
            int j = i - 1;
            for (; j >= 0 && _ordered[j].RectTransform.WorldRect.X > b.RectTransform.WorldRect.X; j--)
                _ordered[j + 1] = _ordered[j];
            _ordered[j + 1] = b;
        }
        return _ordered;
    }
}
