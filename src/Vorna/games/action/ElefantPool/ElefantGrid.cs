using VornaUtils.GameUtil;

/// <summary>The elephant's field, top row first.</summary>
public class ElefantGrid : GridRepGenereic<ElefantCell, ElefantCellArray>
{
}
