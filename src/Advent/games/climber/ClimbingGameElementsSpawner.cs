namespace Advent;

/// <summary>
/// The rows ahead of the gnome, row 0 next: which chain each one blocks and its bauble. A stage
/// starts with four free rows; each step takes row 0 away and queues a new one at the top, with a
/// bauble on a random chain on about nine of ten of every other step, so two rows in a row are
/// never both blocked and a free chain always exists.
/// </summary>
public class ClimbingGameElementsSpawner : Behaviour
{
    public const int QUEUED_ROWS = 4;
    /// <summary>A spawn draw above this (out of 100) makes a bauble.</summary>
    public const float BAUBLE_THRESHOLD = 10f;
    public const string TIME_MANAGER_MISSING = "Time manager not detected";

    public ClimbingGameElementsProvider elementsProvider;
    public SpawnPointsProvider spawnProvider;
    public Transform baublesParent;
    /// <summary>Scene slots the rules do not use.</summary>
    public Transform starsParent;
    public Transform ribbonsParent;

    public readonly Queue<RowElements> rowElements = new Queue<RowElements>(QUEUED_ROWS + 2);
    public bool isSpawning = true;

    /// <summary>At every stage start: no bauble left, four free rows.</summary>
    public void Initialize()
    {
        Clear();
        if (FindObjectOfType<TimeManagement.Updater>() == null)
        {
            new GameObject("TimeManager", typeof(TimeManagement.Updater));
            Log.Error(TIME_MANAGER_MISSING);
        }
        for (int i = 0; i < QUEUED_ROWS; i++) rowElements.Enqueue(new RowElements(-1));
    }

    /// <summary>Takes away every bauble under the parent (queued or already dodged) and empties the queue.</summary>
    public void Clear()
    {
        foreach (RowElements row in rowElements)
        {
            if (row.bauble != null) Release(row.bauble);
        }
        rowElements.Clear();
        if (baublesParent == null) return;
        for (int i = baublesParent.childCount - 1; i >= 0; i--) Release(baublesParent.GetChild(i).gameObject);
    }

    void Release(GameObject bauble)
    {
        // out of the parent at once, so a count right after sees it gone
        bauble.transform.SetParent(null, false);
        if (elementsProvider != null)
        {
            elementsProvider.ReleaseGameElement(bauble, GameElementType.BAUBLE);
            return;
        }
        bauble.SetActive(false);
        Destroy(bauble);
    }

    /// <summary>Whether row 0 blocks <paramref name="chain"/>.</summary>
    public bool IsColliding(int chain) => rowElements.Count > 0 && rowElements.Peek().IsBlocked(chain);

    /// <summary>
    /// Row 0 goes; a bauble that blocked the chosen chain is put out of play. A bauble the gnome
    /// has just dodged can no longer hurt it: it passes the gnome's level on the next step, and a
    /// gnome moving back onto that chain (to dodge the next bauble) would otherwise meet it there.
    /// </summary>
    public void ConsumeNextField(int chain)
    {
        if (rowElements.Count == 0) return;
        RowElements row = rowElements.Dequeue();
        if (row.bauble == null) return;
        if (row.IsBlocked(chain)) row.bauble.SetActive(false);
        else DisarmBauble(row.bauble);
    }

    static void DisarmBauble(GameObject bauble)
    {
        ClimbingElementController element = bauble.GetComponent<ClimbingElementController>();
        if (element != null) element.Disarm();
    }

    /// <summary>Queues the next row, with a bauble on every other call about nine times in ten.</summary>
    public void SpawnBaubles()
    {
        bool spawning = isSpawning;
        isSpawning = !isSpawning;
        int side = -1;
        GameObject bauble = null;
        if (spawning && Rng.Range(0f, 100f) > BAUBLE_THRESHOLD && elementsProvider != null)
        {
            bauble = elementsProvider.GetGameElement(GameElementType.BAUBLE);
            if (bauble != null)
            {
                bauble.SetActive(true);
                side = Rng.Range(0, 2);
                Vector3 position = spawnProvider == null ? Vector3.Zero
                    : side == 0 ? spawnProvider.GetLeftSpawnPosition() : spawnProvider.GetRightSpawnPosition();
                bauble.transform.SetParent(baublesParent, false);
                bauble.transform.position = position;
                ClimbingElementController element = bauble.GetComponent<ClimbingElementController>();
                if (element != null) element.Appear();
            }
        }
        rowElements.Enqueue(new RowElements(side, bauble));
    }

    /// <summary>Row <paramref name="index"/> ahead (0 next); a free row past the queue.</summary>
    public RowElements PeekRow(int index)
    {
        if (index < 0 || index >= rowElements.Count) return new RowElements(-1);
        int i = 0;
        foreach (RowElements row in rowElements)
        {
            if (i++ == index) return row;
        }
        return new RowElements(-1);
    }
}
