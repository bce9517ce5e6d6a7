namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;

public sealed partial class EnclosureDinoHolder
{
    /// <summary>Room for one species: how many it holds and where each dino stands, in order of arrival.</summary>
    public sealed class EnclosureDinoInfo
    {
        private readonly DinoTypeSO _dinoType;
        private readonly int _dinoMaxAmount;
        private readonly List<Dino> _currentDinos = [];

        // Tests compare where a dino stands with the point it was given.
        internal readonly Transform[] _points;

        /// <summary>The species, how many of it the pen holds, and a standing point for each.</summary>
        public EnclosureDinoInfo(DinoTypeSO dinoType, int dinoMaxAmount, Transform[] points)
        {
            _dinoType = dinoType;
            _dinoMaxAmount = dinoMaxAmount;
            _points = points;
        }

        public bool IsGrowingEgg { get; set; }

        public DinoTypeSO DinoType => _dinoType;

        public int DinoMaxAmount => _dinoMaxAmount;

        public IReadOnlyList<Dino> CurrentDinos => _currentDinos;

        public bool IsFull => _currentDinos.Count >= _dinoMaxAmount;

        internal int PointCount => _points.Length;

        /// <summary>The next free standing point.</summary>
        public Transform GetDinoPoint() => _points[_currentDinos.Count];

        public void Add(Dino dino)
        {
            if (!_currentDinos.Contains(dino))
            {
                _currentDinos.Add(dino);
            }
        }
    }
}
