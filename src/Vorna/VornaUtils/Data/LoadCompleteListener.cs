namespace VornaUtils.Data;

/// <summary>Handler of a loader's one report.</summary>
public delegate void LoadCompleteListener(HTTPLoader target, HTTPResult result);
