using System.Numerics;

namespace VornaUtils.Visual
{
    /// <summary>Turns a distance into a duration at a fixed speed, so partial moves take proportionally less time.</summary>
    public class TimeCalculator
    {
        private float _distance;
        private float _time;

        public TimeCalculator(Vector3 refPoint1, Vector3 refPoint2, float time)
        {
            _distance = Vector3.Distance(refPoint1, refPoint2);
            _time = time;
        }

        public TimeCalculator(float distance, float time)
        {
            _distance = distance;
            _time = time;
        }

        public float Distance => _distance;

        public float Time => _time;

        public float calcTime(Vector3 point1, Vector3 point2) => Vector3.Distance(point1, point2) * _time / _distance;

        public float calcTime(float newDistance) => _time * newDistance / _distance;
    }
}
