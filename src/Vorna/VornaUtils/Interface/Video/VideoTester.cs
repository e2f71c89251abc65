using Engine;

namespace VornaUtils.Interface.Video;

/// <summary>Marks a scene object for video experiments; it does nothing.</summary>
public class VideoTester : Component { }
