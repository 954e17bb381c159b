namespace Glimmora.App;

/// <summary>Starts the game: the first scene, whose start-up object runs the start sequence.</summary>
public static class GameStart
{
    public static void Run() => Glimmora.FirstScene.Build();
}
