namespace VornaUtils.Interface
{
    /// <summary>The difficulty chosen last: 0 for the medium button, 1 for the big one.</summary>
    public static class DificultyLevel
    {
        public static int SelectedDifficulty;
    }
}
