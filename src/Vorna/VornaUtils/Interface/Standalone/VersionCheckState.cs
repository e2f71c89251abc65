/*
 * Tells how far VersionCheck has got; a failed fetch ends as ERROR.
 */
namespace VornaUtils.Interface.Standalone
{
    public enum VersionCheckState { NOT_CHECKED = 0, CHECKING = 1, ERROR = 2, OK = 3, NEWER_ON_SERVER = 4 }
}
