using VornaUtils.Events;

/// <summary>The mouse component of a letter ball: its listeners receive the ball itself.</summary>
public class LetterBallEvent : GenericMouseEvent<SpiderLetterBall>
{
}
