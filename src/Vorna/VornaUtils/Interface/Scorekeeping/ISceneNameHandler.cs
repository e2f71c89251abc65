namespace VornaUtils.Interface.Scorekeeping
{
    /// <summary>Builds and reads game scene names ("cap" + chapter + "game" + game).</summary>
    public interface ISceneNameHandler
    {
        string contruct(int cap, int game);

        /// <summary>[chapter number, game number].</summary>
        int[] parse(string name);
    }
}
