using System.Numerics;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Stream;
using Vellorin.Tests.Keyboard;
using Keys = Vellorin.Engine.Input.Key;

namespace Vellorin.Tests.Stream;

/// <summary>
/// The in-stream popups of the whole game, pressed through the real input at every frame of their
/// opening and of their countdown: they pay once, and the stream always goes on.
/// </summary>
public class StreamPopupInputTests
{
    public enum Press
    {
        /// <summary>A mouse click on the button wherever it is drawn now.</summary>
        ClickButton,

        /// <summary>A mouse click where the button stands once the card has arrived.</summary>
        ClickWhereItSettles,

        /// <summary>Enter, or the gamepad's A, which the desktop turns into Enter.</summary>
        Enter,

        /// <summary>Enter held down for a second.</summary>
        EnterHeld,

        /// <summary>Tab to show the focus, then Enter at once.</summary>
        TabEnter,

        /// <summary>Escape, or the gamepad's B.</summary>
        Escape,
    }

    private const int Reward = 1;
    private const int Donation = 2;

    public static TheoryData<int, Press> Cases()
    {
        var data = new TheoryData<int, Press>();
        foreach (int kind in new[] { Reward, Donation })
            foreach (var press in Enum.GetValues<Press>())
                data.Add(kind, press);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_at_any_frame_of_the_opening_pays_once_and_the_stream_goes_on(int kind, Press press)
    {
        using var stream = new PopupStream(kind);
        for (int frame = 0; frame <= stream.OpeningFrames + 4; frame++)
        {
            stream.Open();
            stream.Step(frame);
            stream.Do(press);
            stream.FinishByTapping();
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pressing_at_every_frame_of_the_countdown_pays_once_and_the_stream_goes_on(int kind, Press press)
    {
        using var stream = new PopupStream(kind);
        // From its first frame on screen to its last, and through the countdown when it took the press.
        stream.Open();
        for (int k = 0; k < stream.OpeningFrames + 30 && stream.Shown && !stream.Paid; k++)
            stream.Do(press);
        stream.FinishByTapping();

        // Taken the ordinary way, then pressed throughout the countdown.
        stream.Open();
        stream.FinishByTapping(pressEveryFrame: press);
    }

    /// <summary>A fresh career's stream whose day brings one popup after another.</summary>
    private sealed class PopupStream : IDisposable
    {
        private readonly KeyboardGame _game = new();
        private readonly int _kind;
        private readonly ChatManager _chat;
        private readonly Node _popup;
        private readonly Button _button;
        private Vector2 _settled;
        private long _moneyBefore;

        public PopupStream(int kind)
        {
            _kind = kind;
            _game.SkipToMorningMenu();
            _game.Menu.playeri.dayNum = 5; // no tutorial, no popup of the day's own
            _game.Host.Tap("Canvas/MenuMain/BtnStream");
            _game.Host.Tap("Canvas/ChooseGamePopup/Card/Game1");
            _chat = _game.App.Scene.FindAll<ChatManager>().Single();
            Assert.True(_game.Host.RunUntil(() => _chat.Node.ActiveInHierarchy && _chat.i > 1, 10));
            _popup = kind == Reward ? _chat.ChatAdPopup! : _chat.ChatDonatePopup!;
            _button = _popup.Find(kind == Reward ? "Card/Accept" : "Card/Confirm")!.GetComponent<Button>()!;

            // Learn once where the button comes to rest and how long that takes.
            Open();
            int frames = 0;
            while (!Input.CanPress(_button))
            {
                Step(1);
                Assert.True(++frames < 120, "the popup's button never became pressable");
            }
            OpeningFrames = frames;
            _settled = Input.GetScreenRect(_button.Node).Center;
            FinishByTapping();
        }

        /// <summary>Frames of 1/60 s the card takes to arrive and become pressable.</summary>
        public int OpeningFrames { get; private set; } = 30;

        public bool Shown => _popup.ActiveInHierarchy;

        public bool Paid => _chat.otherMoney != _moneyBefore;

        private int Amount => _kind == Reward
            ? _game.App.Scene.FindAll<WatchAdButton>().Single().rewardAmount
            : _popup.GetComponent<DonateManager>()!.rewardAmount;

        private InputSystem Input => _game.Input;

        public void Dispose() => _game.Dispose();

        /// <summary>Lets the stream day bring the popup at its next tick.</summary>
        public void Open()
        {
            Assert.False(Shown);
            _moneyBefore = _chat.otherMoney;
            _chat.typeOfEvent = _kind;
            _chat.ppointPercent = 0;
            _chat.showPopup = true;
            int waited = 0;
            while (!Shown)
            {
                Step(1);
                Assert.True(++waited < 60, "the stream day did not bring its popup");
            }
        }

        public void Step(int frames)
        {
            for (int k = 0; k < frames; k++)
            {
                _game.Host.Step();
                Check();
            }
        }

        /// <summary>One press of the given kind, through the input the window would send.</summary>
        public void Do(Press press)
        {
            switch (press)
            {
                case Press.ClickButton:
                    Input.LayoutCanvases();
                    Click(Input.GetScreenRect(_button.Node).Center);
                    break;
                case Press.ClickWhereItSettles:
                    Click(_settled);
                    break;
                case Press.Enter or Press.Escape:
                    Key(press == Press.Enter ? Keys.Enter : Keys.Escape, 1);
                    break;
                case Press.EnterHeld:
                    Key(Keys.Enter, 60);
                    break;
                case Press.TabEnter:
                    Key(Keys.Tab, 1);
                    Key(Keys.Enter, 1);
                    break;
            }
        }

        /// <summary>
        /// Taps the button the ordinary way if the popup still waits for it, then lets the countdown
        /// run out (pressing at every frame of it when asked): the stream must go on, paid once.
        /// </summary>
        public void FinishByTapping(Press? pressEveryFrame = null)
        {
            int frames = 0;
            while (Shown && !Paid)
            {
                // However the press left it, the popup must come back to a button a tap reaches.
                if (Input.CanPress(_button))
                {
                    Click(Input.GetScreenRect(_button.Node).Center);
                    continue;
                }
                Step(1);
                Assert.True(++frames < 90, $"the popup waits for a press its button cannot take ({_popup.Path})");
            }
            Assert.True(Paid, "the popup closed without paying");
            frames = 0;
            while (Shown)
            {
                if (pressEveryFrame is { } press)
                    Do(press);
                else
                    Step(1);
                Assert.True(++frames < 240, "the countdown never ended");
            }
            Assert.Equal(_moneyBefore + Amount, _chat.otherMoney);
            Assert.False(_game.Menu.playeri.hold || _chat.cPaus || _chat.screenBackground!.paused);
            Assert.False(_chat.ChatPopupBG!.ActiveSelf);
        }

        private void Click(Vector2 point)
        {
            if (point.X < 0 || point.Y < 0 || point.X > 540 || point.Y > 960)
            {
                Step(2); // nobody clicks beside the window
                return;
            }
            Input.PointerDown(0, point);
            Step(1);
            Input.PointerUp(0, point);
            Step(1);
        }

        private void Key(Keys key, int heldFrames)
        {
            Input.QueueKeyDown(key);
            Step(heldFrames);
            Input.QueueKeyUp(key);
            Step(1);
        }

        // True at every frame, whatever was pressed: never paid twice, and a paid popup offers nothing more to press.
        private void Check()
        {
            long booked = _chat.otherMoney - _moneyBefore;
            Assert.True(booked == 0 || booked == Amount, $"the popup booked {booked}, its amount is {Amount}");
            if (booked != 0)
                Assert.False(Input.CanPress(_button), "a paid popup's button can still be pressed");
        }
    }
}
