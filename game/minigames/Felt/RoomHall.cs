using Glimmora.Engine;

namespace Glimmora.MaoZhan;

/// <summary>The felt game's showroom of made figures; it also carries the model to make.</summary>
public sealed class RoomHallManager : SingletonMono<RoomHallManager>
{
    /// <summary>The model to make: written when a level starts, read by the play scene.</summary>
    public static string curLatticeSelect;

    static RoomHallManager() => Runtime.Resetting += () => curLatticeSelect = null;

    public List<RoomHallInfo> HallRoom = new();

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    public void DesTroyRoomHall() { }
}

/// <summary>Loads the room list.</summary>
public sealed class RoomHallData : SingletonMono<RoomHallData>
{
    public List<RoomHallInfo> HallRoom = new();

    protected override void Awake()
    {
        base.Awake();
        ResMgr.LoadAssetAsync<TextAsset>(FeltFiles.Rooms, t => LoadModelsList(t?.Text));
    }

    public void LoadModelsList(string jsonTxt)
    {
        var list = FeltFiles.Parse<RoomHallJson>(jsonTxt);
        if (list == null) return;
        HallRoom = list.HallRoom;
        if (RoomHallManager.Ins != null) RoomHallManager.Ins.HallRoom = list.HallRoom;
    }
}
