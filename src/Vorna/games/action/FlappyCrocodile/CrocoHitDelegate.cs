using Engine;

/// <summary>What the crocodile touched: its own transform and the <see cref="CrocoController.Type"/> as an integer (-1 for an unlisted tag).</summary>
public delegate void CrocoHitDelegate(Transform croco, int type);
