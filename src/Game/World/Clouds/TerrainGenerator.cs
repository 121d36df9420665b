using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Keeps a square of flat cloud planes centred on the player: it works out which tile of a regular grid the player
/// is over and, when the player crosses into another column or row, moves the planes of the far edge to the near
/// edge instead of making new ones. Planes are made only when the layer is switched on.
/// </summary>
public sealed class TerrainGenerator : Behaviour
{
    public const string PlaneName = "CloudPatch";
    public const int NamesCycle = 9;

    /// <summary>Below this altitude the planes lie at the low height, from it on at the high one.</summary>
    public const float HighAltitude = 2000f;
    public const int LowCloudHeight = 1200;
    public const int HighCloudHeight = 2001;

    public const float DefaultSinglePlaneSize = 100f;

    public Transform? target;
    public Template? terrainPlane;
    public Template? terrainPlaneNight;
    public Template? cloudsLow;
    public Template? cloudsHigh;

    /// <summary>Tiles kept on each side of the centre tile.</summary>
    public int buffer = 1;
    public float singlePlaneSize = DefaultSinglePlaneSize;
    public float planeSize;
    public int planeCount;
    public int tileX;
    public int tileZ;

    /// <summary>The planes by [column, row].</summary>
    public Tile[,] terrainTiles = new Tile[0, 0];

    public GameObject? plane;
    public int count;

    private Tile[,] spareTiles = new Tile[0, 0];
    private Tile[] recycled = [];
    private bool warnedNonFinite;

    protected override void OnEnable()
    {
        if (SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName) ChooseTemplate();
        checkMyCloudsPosition();
        if (ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull() is { } jet) target = jet.Transform;
        planeCount = 2 * buffer + 1;
        if (buffer > 0) planeSize = singlePlaneSize * 10f / buffer;
        if (target.IsAlive && planeSize > 0f && TargetTile() is var (x, z))
        {
            tileX = x;
            tileZ = z;
        }
        Generate();
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive) return;
        checkMyCloudsPosition();
        if (planeSize <= 0f || TargetTile() is not var (newX, newZ)) return;
        if (Math.Abs(newX - tileX) > 1 || Math.Abs(newZ - tileZ) > 1)
        {
            // A revive, restart or teleport: the edge shift only reaches one tile, so lay all planes out anew.
            tileX = newX;
            tileZ = newZ;
            Relay();
            return;
        }
        if (newX != tileX)
        {
            Cull(newX - tileX, 0);
            tileX = newX;
        }
        if (newZ != tileZ)
        {
            Cull(0, newZ - tileZ);
            tileZ = newZ;
        }
    }

    /// <summary>The cloud height for the aircraft's altitude: low below 2000, high from it on.</summary>
    public void checkMyCloudsPosition()
    {
        if (ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull() is not { } jet) return;
        float y = jet.Transform.Position.Y;
        if (!float.IsFinite(y)) return;
        CloudsActivator.cloudHeightVal = y < HighAltitude ? LowCloudHeight : HighCloudHeight;
    }

    /// <summary>Destroys the planes of the current square and makes a new square around the centre tile.</summary>
    public void Generate()
    {
        foreach (Tile tile in terrainTiles)
            if (tile.gameObject.IsAlive) Destroy(tile.gameObject!);
        int n = Math.Max(planeCount, 0);
        terrainTiles = new Tile[n, n];
        spareTiles = new Tile[n, n];
        recycled = new Tile[n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++) terrainTiles[i, j] = GenerateTile(tileX + i - buffer, tileZ + j - buffer);
    }

    /// <summary>Makes one plane over tile (x, z), named from the counter.</summary>
    public Tile GenerateTile(int x, int z)
    {
        if (terrainPlane is null)
        {
            Log.Warning($"cloud layer \"{Name}\" has no plane template; tile ({x}, {z}) stays empty");
            return new Tile(null, x, z);
        }
        GameObject made = Instantiate(terrainPlane, TilePosition(x, z), Quaternion.Identity);
        made.Name = PlaneName + count;
        made.SetActive(true);
        count = (count + 1) % NamesCycle;
        return new Tile(made, x, z);
    }

    /// <summary>Moves the plane of old grid element [i, j] over tile (x, z) and clears the element; a plane
    /// destroyed from outside leaves the tile empty, to be refilled, rather than sharing the last one moved.</summary>
    public Tile CopyTile(int x, int z, int i, int j)
    {
        GameObject? moved = terrainTiles[i, j].gameObject.AliveOrNull();
        terrainTiles[i, j] = default;
        if (moved is null) return new Tile(null, x, z);
        moved.Transform.Position = TilePosition(x, z);
        plane = moved;
        return new Tile(moved, x, z);
    }

    /// <summary>Shifts the square one column (changeX) or one row (changeZ), with (tileX, tileZ) still the old centre.</summary>
    public void Cull(int changeX, int changeZ)
    {
        int b = buffer;
        int n = planeCount;
        if (terrainTiles.GetLength(0) != n || n == 0) return;
        for (int i = 0; i < n; i++)
        {
            recycled[i] = changeX != 0
                ? CopyTile(tileX + changeX + b * changeX, tileZ - b + i, Math.Min(b - b * changeX, n - 1), i)
                : CopyTile(tileX - b + i, tileZ + changeZ + b * changeZ, i, Math.Min(b - b * changeZ, n - 1));
        }
        Tile[,] grid = spareTiles;
        Array.Copy(terrainTiles, grid, terrainTiles.Length);
        foreach (Tile tile in terrainTiles)
            if (tile.gameObject is not null) File(grid, tile, changeX, changeZ);
        foreach (Tile tile in recycled) File(grid, tile, changeX, changeZ);
        spareTiles = terrainTiles;
        terrainTiles = grid;
        RefillEmpty();
    }

    /// <summary>Every plane, destroyed ones replaced, over the square around the centre tile; none made while
    /// there are live ones to move.</summary>
    private void Relay()
    {
        int n = terrainTiles.GetLength(0);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int x = tileX + i - buffer;
                int z = tileZ + j - buffer;
                terrainTiles[i, j] = CopyTile(x, z, i, j);
            }
        }
        RefillEmpty();
    }

    private void RefillEmpty()
    {
        int n = terrainTiles.GetLength(0);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                Tile tile = terrainTiles[i, j];
                if (!tile.gameObject.IsAlive) terrainTiles[i, j] = GenerateTile(tile.tileX, tile.tileZ);
            }
    }

    private void File(Tile[,] grid, Tile tile, int changeX, int changeZ)
    {
        int last = planeCount - 1;
        int column = Math.Clamp(buffer - changeX + tile.tileX - tileX, 0, last);
        int row = Math.Clamp(buffer - changeZ + tile.tileZ - tileZ, 0, last);
        grid[column, row] = tile;
    }

    private void ChooseTemplate()
    {
        if (LevelCatalog.IsNightLevel(NewMissionSelection.currentLoadedLevelNum)) terrainPlane = terrainPlaneNight;
        else if (DummyCloudsSystem.iscloud1) terrainPlane = cloudsLow;
        else if (DummyCloudsSystem.iscloud3) terrainPlane = cloudsHigh;
    }

    private Vector3 TilePosition(int x, int z) => new(planeSize * x, CloudsActivator.cloudHeightVal, planeSize * z);

    /// <summary>The tile under the target, halves rounded to even; none while its position is not a number.</summary>
    private (int X, int Z)? TargetTile()
    {
        Vector3 p = target!.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
        {
            if (!warnedNonFinite) Log.Warning($"cloud layer \"{Name}\" follows an aircraft at {p}; the planes stay where they are");
            warnedNonFinite = true;
            return null;
        }
        return ((int)MathF.Round(p.X / planeSize, MidpointRounding.ToEven), (int)MathF.Round(p.Z / planeSize, MidpointRounding.ToEven));
    }
}
