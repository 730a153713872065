namespace Game._Scripts.Audio;

/// <summary>Every sound of the game. The sound table stores these values, so names and numbers stay fixed.</summary>
public enum Sound
{
    Click = 0,
    CollectStar = 1,
    DrawingMode = 2,
    DriveMode = 3,
    MainMenu = 4,
    Achievement1 = 5,
    Achievement2 = 6,
    Achievement3 = 7,
    GameWin = 8,
    GameOver = 9,
    /// <summary>A soft knock: a locked card was pressed.</summary>
    Locked = 10,
}
