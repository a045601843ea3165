namespace Tilewalk.Game;

/// <summary>The way in which a ring cannot be turned any further.</summary>
public enum RingLock
{
    Start = -1,
    None,
    End,
}

/// <summary>
/// One ring of the world map. It looks endless but keeps only a few pooled sector images, and moves the farthest to
/// the other end whenever a boundary passes the top of the screen. Counter-clockwise is forward. Its angle keeps its
/// whole turns, so the angle alone says which sector is on top.
/// </summary>
public sealed class ElementsRotation : Component
{
    private readonly LinkedList<Node> _itemLinkedList = [];
    private int _direction;

    /// <summary>Only on the land ring: is told of each land that needs filling, with its ring index.</summary>
    public Action<UILand, int>? AddLandSectotEventHandler { get; set; }

    /// <summary>On the other rings: is told of each image placed, with its ring index, so that it can be dressed.</summary>
    public Action<Node, int>? AddSceneryEventHandler { get; set; }

    /// <summary>The share of the map's speed at which this ring turns.</summary>
    public float DampRatio { get; set; }

    public string PrefabName { get; set; } = "";
    public int PrefabNum { get; set; }
    public float SectorAngle { get; set; }
    public float SectorOffsetAngle => -SectorAngle / 2;
    public float SectorOffsetPos { get; set; }

    /// <summary>The ring index of the sector on top; the ring starts at 0.</summary>
    public int CurrenSectorIndex { get; private set; }

    /// <summary>Stops the ring with the sector that is on top centred.</summary>
    public RingLock RotateLock { get; set; }

    /// <summary>The angle at which the sector on top is centred, which is where a lock holds the ring.</summary>
    public float LockDegree => SectorAngle * CurrenSectorIndex - SectorOffsetAngle;

    /// <summary>The sector images, lowest ring index first.</summary>
    public IReadOnlyCollection<Node> Items => _itemLinkedList;

    private int Reach => PrefabNum / 2;

    public void Init()
    {
        if (string.IsNullOrEmpty(PrefabName))
            throw new InvalidOperationException("ElementsRotation PrefabName is Null or Empty");

        Node.Rotation = -SectorOffsetAngle;
        for (int index = -Reach; index <= Reach; index++)
            Place(index, right: true);
    }

    /// <param name="direction">Negative is forward.</param>
    public void UpdateDirection(int direction) => _direction = direction;

    /// <summary>Whether the lock stops the present motion.</summary>
    public bool LockRotate() => RotateLock switch
    {
        RingLock.Start => _direction > 0 && Node.Rotation <= LockDegree,
        RingLock.End => _direction < 0 && Node.Rotation >= LockDegree,
        _ => false,
    };

    public void RotateMoveEngine(float damp)
    {
        float angle = Node.Rotation + damp * DampRatio;
        Node.Rotation = RotateLock switch
        {
            RingLock.Start => Math.Max(angle, LockDegree),
            RingLock.End => Math.Min(angle, LockDegree),
            _ => angle,
        };
        DetectSectorChange();
    }

    /// <summary>Catches up with the angle, however many boundaries have gone by.</summary>
    public void DetectSectorChange()
    {
        int top = (int)MathF.Floor(Node.Rotation / SectorAngle);
        while (top != CurrenSectorIndex)
        {
            ZDebug.Log(
                $"_zDegree:{Node.Angle},zDegree:{top},_sectorFlag{CurrenSectorIndex}"
                    + $"  direction{_direction}, PrefabName{PrefabName}",
                LogColor.red);

            AddSector(right: top > CurrenSectorIndex);
        }
    }

    // Tweens have run by now, so an animated turn is never drawn with a sector missing.
    protected override void LateUpdate()
    {
        if (_itemLinkedList.Count > 0)
            DetectSectorChange();
    }

    private void AddSector(bool right)
    {
        RemoveSector(!right);
        CurrenSectorIndex += right ? 1 : -1;
        Place(CurrenSectorIndex + (right ? Reach : -Reach), right);
    }

    private void RemoveSector(bool right)
    {
        var item = right ? _itemLinkedList.Last! : _itemLinkedList.First!;
        _itemLinkedList.Remove(item);
        SpawnManager.Instance.DespawnObject(item.Value);
    }

    // Each sector lies over the next, because its path runs on into that one.
    private void Place(int index, bool right)
    {
        var image = SpawnManager.Instance.SpawnObject(SpwanType.Image, PrefabName);
        image.At(Anchor.Top, 0, SectorOffsetPos).Turned(SectorOffsetAngle - SectorAngle * index).SetParent(Node);
        if (right)
        {
            _itemLinkedList.AddLast(image);
            image.SendToBack();
        }
        else
        {
            _itemLinkedList.AddFirst(image);
        }

        AddLandSectotEventHandler?.Invoke(image.Get<UILand>(), index);
        AddSceneryEventHandler?.Invoke(image, index);
    }
}
