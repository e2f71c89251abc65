using System.Collections;
using Engine;

namespace VornaUtils.Interface.Standalone
{
    public delegate void VersionCheckDelegate(VersionCheckState state);

    /// <summary>
    /// Asks the version server, on a worker thread, whether a newer version exists. The server's
    /// address is a setting and must be https: an update offer must not come from an unchecked peer.
    /// </summary>
    public class VersionCheck
    {
        public event VersionCheckDelegate? VersionCheckComplete;

        private bool m_IsDone;
        private readonly object m_Handle = new();
        public static VersionCheckState currentState = VersionCheckState.NOT_CHECKED;
        public string VersionFileName;
        public Version currentStandaloneVersion;

        /// <summary>The version server's base address, ending in "VERSIONS/"; empty turns the check off.</summary>
        public static string VERSION_URL_BASE = "";

        static readonly HttpClient http = new() { Timeout = TimeSpan.FromMilliseconds(4000) };

        public VersionCheck(Version currentVersion, string nameOnServer, Component parent)
        {
            VersionFileName = nameOnServer;
            currentStandaloneVersion = currentVersion;
            var worker = new Thread(Check) { IsBackground = true, Name = "version check" };
            worker.Start();
            parent.StartRoutine(Poll());
        }

        public static VersionCheckState State => currentState;

        public bool IsDone
        {
            get { lock (m_Handle) return m_IsDone; }
            set { lock (m_Handle) m_IsDone = value; }
        }

        IEnumerator Poll()
        {
            // the first look waits for the end of the frame: a check that finished at once would
            // otherwise report before the caller could subscribe to the result
            do yield return Wait.EndOfFrame;
            while (!poll());
        }

        public bool poll()
        {
            if (!IsDone) return false;
            VersionCheckComplete?.Invoke(currentState);
            return true;
        }

        void Check()
        {
            currentState = VersionCheckState.CHECKING;
            VersionCheckState result;
            try
            {
                string text = Fetch(VERSION_URL_BASE + VersionFileName);
                if (text.Length == 0) result = VersionCheckState.ERROR;
                else result = currentStandaloneVersion < Version.Parse(text.Trim()) ? VersionCheckState.NEWER_ON_SERVER : VersionCheckState.OK;
            }
            catch (Exception)
            {
                result = VersionCheckState.ERROR;
            }
            currentState = result;
            IsDone = true;
        }

        static string Fetch(string url)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return "";
            try
            {
                using var response = http.GetAsync(uri).GetAwaiter().GetResult();
                int status = (int)response.StatusCode;
                if (status < 200 || status > 298) return "";
                using var reader = new StreamReader(response.Content.ReadAsStream());
                var buffer = new char[80];
                int read = reader.Read(buffer, 0, buffer.Length);
                return new string(buffer, 0, read);
            }
            catch (Exception)
            {
                return "";
            }
        }
    }
}
