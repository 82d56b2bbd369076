using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Shell;
using Vellorin.Simulation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Faults;

/// <summary>
/// A component that throws halfway through a frame ends the frame and the run: the error reaches
/// the host (which writes the crash report), and the save file still holds the last whole save,
/// never the half-changed career of the broken frame.
/// </summary>
public sealed class CrashMidFrameTests
{
    private sealed class HalfDoneWork : Component
    {
        public PlayerScript player = null!;

        protected override void Update()
        {
            player.Money += 1_000_000;
            player.dayNum += 1;
            throw new InvalidOperationException("broken halfway through the frame");
        }
    }

    [Fact]
    public void An_error_mid_frame_reaches_the_host_and_the_save_keeps_the_last_whole_career()
    {
        string folder = FaultCareer.NewFolder();
        try
        {
            byte[] saved;
            using (var simulator = new CareerSimulator(FaultCareer.Options(), folder))
            {
                Assert.NotNull(simulator.PlayDay());
                saved = File.ReadAllBytes(Path.Combine(folder, SaveFileStore.FileName));
                simulator.Scene.Root.AddChild("Broken").AddComponent(new HalfDoneWork { player = simulator.Player });

                var error = Assert.Throws<InvalidOperationException>(() => simulator.Host.Step(2));
                Assert.Equal("broken halfway through the frame", error.Message);
            }

            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(folder, SaveFileStore.FileName)));
            using var restarted = new CareerSimulator(FaultCareer.Options(), folder);
            restarted.Host.Step();
            Assert.True(restarted.Menu.loadSuccess);
            Assert.Equal(FaultCareer.ReadSave(folder).iiI2, restarted.Player.Money.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
