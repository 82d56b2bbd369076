/*
 * Prepares the street's visitors once in Start and places them through ResetNPCs, which can be
 * called again for a new round.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.World;

/// <summary>Places the street's visitors at distinct starting points when the game starts and after every night.</summary>
public sealed class NPCManager : Component
{
    private readonly List<NPCWaypoint> _free = new(16);

    public required GameRandom rndm;
    public List<NPCWaypoint> _spawnPositions = new();
    public List<NPCNavigation> _npcs = new();
    public List<Sprite> posChatBubbles = new();
    public required Node playeri;
    public required FreeMovementManager freeMovementManageri;

    protected override void Start()
    {
        foreach (var npc in _npcs)
        {
            // Each visitor draws from its own generator, seeded from the shared one. This loop
            // must finish before ResetNPCs, because SetStartingWaypoint already draws a speed from
            // it.
            npc.rndm = new GameRandom(rndm.Range(1, 2147483647));
            npc._chatBubbles = posChatBubbles;
            npc.playeri = playeri;
            npc.freeMovementManageri = freeMovementManageri;
        }
        ResetNPCs();
    }

    public void ResetNPCs()
    {
        // Places are drawn from a working copy and removed once used, so _spawnPositions stays
        // whole for the next call.
        _free.Clear();
        _free.AddRange(_spawnPositions);
        foreach (var npc in _npcs)
        {
            // With 6 visitors and 4 places, the last two are left exactly as they were.
            if (_free.Count == 0)
                break;
            npc.Node.SetActive(true);
            int index = rndm.Range(0, _free.Count);
            npc.SetStartingWaypoint(_free[index]);
            _free.RemoveAt(index);
        }
    }
}
