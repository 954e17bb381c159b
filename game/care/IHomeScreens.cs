namespace Glimmora;

/// <summary>The home screens a care level opens or closes; home provides them.</summary>
public interface IHomeScreens
{
    /// <summary>Closes the bottom menu.</summary>
    void CloseMenu();
    /// <summary>Opens the decoration room and unfolds its panel; <paramref name="opened"/> runs once it is open.</summary>
    void OpenDecoration(Action opened = null);
    /// <summary>Offers the seven-day rewards.</summary>
    void OpenSevenDay();
    /// <summary>Tells that the decoration room is unlocked.</summary>
    void OpenDecorationUnlock();
}
