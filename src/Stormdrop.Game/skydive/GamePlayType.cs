namespace SkyDiver;

/// <summary>Which dive the scene plays: the whole ride from the airfield, or a jump straight from the drop point.</summary>
public enum GamePlayType
{
    /// <summary>Walk to the helicopter, board, fly to the drop point, then dive.</summary>
    GetHelicopterAndDive = 0,

    /// <summary>Start hanging at the door of a helicopter already at the drop point.</summary>
    OnlyDive = 1,
}
