using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Daily;

namespace Vellorin.Tests.Notifications;

/// <summary>
/// One run of the game as far as notifications go: a scene with the manager on a store in a
/// folder that outlives the run, so a second run is a restart.
/// </summary>
internal sealed class NotificationFixture
{
    public const float Frame = 0.25f;

    public NotificationFixture(string folder, ManualClock clock, int seed = 1)
    {
        Clock = clock;
        Store = new NotificationStore(folder, clock);
        Scene = new Scene();
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Manager = NotificationsView.Build(Scene.CreateNode("Managers"), canvas, TestArt.Ui(), new NotificationsManager
        {
            playeri = Player, center = Store, clock = clock, trans = Texts, random = new GameRandom(seed),
            realtimeSinceStartup = () => SecondsSinceStart,
        });
    }

    public Scene Scene { get; }
    public ManualClock Clock { get; }
    public NotificationStore Store { get; }
    public PlayerScript Player { get; }
    public NotificationsManager Manager { get; }
    public double SecondsSinceStart { get; set; }

    /// <summary>Templates that keep the placeholders in view.</summary>
    public static string Texts(string key) => key switch
    {
        "Notif2weeks" => "Miss you #n?",
        "Notif2weeksDesc" => "#1 come back",
        "NotifDailyDesc" => "Psst #n, ready (#n)",
        "NotifCatDesc" => "Meow #n #1",
        "NotifGzDesc" => "Day #d: well done #n",
        "NotifChadDesc" => "Day #d: watch out #n",
        _ => "<" + key + ">",
    };

    public IReadOnlyList<PendingNotification> Pending()
    {
        IReadOnlyList<PendingNotification> result = [];
        Store.GetPending(p => result = p);
        return result;
    }

    /// <summary>Steps the scene (and the device clock) through the start-up routine.</summary>
    public void RunStartUp(float seconds = 26f)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Scene.Tick(Frame);
        }
    }
}
