using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// The three sponsor slots of the career: shows them on the sponsors page, adds and removes
/// sponsors and runs the daily pay-out. The slots stay packed, a free slot is never followed by
/// a taken one.
/// </summary>
public sealed partial class SponsorManager : Component
{
    public const int Slots = 3;

    public required PlayerScript playeri;
    public Func<string, string> trans = MenuManager.trans;

    /// <summary>Writes the save file; adding a sponsor is a save point.</summary>
    public Action save = () => MenuManager.control?.Save();

    public IGameServices? gameServices;

    /// <summary>One picture per category: 0 to 5 ordinary, 6 premium, 7 legendary.</summary>
    public Sprite?[] logos = new Sprite?[8];

    /// <summary>[0] an empty slot, [1] an ordinary sponsor.</summary>
    public Color[] SponsorColor = { new(0.55f, 0.52f, 0.66f, 0.35f), Color.White };

    public Image?[] SponsorSlot = new Image?[Slots];
    public Label?[] SponsorName = new Label?[Slots];
    public Image?[] SponsorPath = new Image?[Slots];
    public Image?[] SponsorValueIcon = new Image?[Slots];
    public Label?[] SponsorDays = new Label?[Slots];
    public Image?[] SponsorLockImage = new Image?[Slots];
    public Label?[] SponsorLockDays = new Label?[Slots];
    public Label?[] SponsorPays = new Label?[Slots];

    /// <summary>The last daily total.</summary>
    public int totalpay;

    protected override void OnEnable()
    {
        for (int i = 0; i < Slots; i++)
        {
            var s = GetSlot(i);
            setSponsorData(i, s.Name, s.Path, s.Days, s.OneTime, s.LockDays, s.Pays);
        }
    }

    public void AddSponsor(string sname, int spath, int sdays, int sldays, int spays, bool sonetime)
    {
        var services = gameServices ?? playeri.gameServices;
        if (services.IsSignedIn)
            services.SetAchievementProgress("Good Partner", Math.Clamp(10 * playeri.SponsorsAccepted, 0, 100));
        for (int i = 0; i < Slots; i++)
        {
            if (GetSlot(i).Name.Length == 0)
            {
                SetSlot(i, new SponsorContract(sname, spath, sdays, sldays, spays, sonetime));
                break;
            }
        }
        save();
    }

    /// <summary>Frees slot num (0 to 2); the later sponsors move up one slot each.</summary>
    public void RemoveSponsor(int num) => playeri.Sponsors.Remove(num);

    public SponsorContract GetSlot(int num) => playeri.Sponsors.Get(num);

    public void SetSlot(int num, SponsorContract s) => playeri.Sponsors.Set(num, s);
}
