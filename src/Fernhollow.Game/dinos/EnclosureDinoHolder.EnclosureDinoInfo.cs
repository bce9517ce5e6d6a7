namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;

public sealed partial class EnclosureDinoHolder
{
    /// <summary>Room for one species: how many it holds and where each dino stands, in order of arrival.</summary>
    public sealed class EnclosureDinoInfo
    {
        internal DinoTypeSO _dinoType = null!;
        internal int _dinoMaxAmount;
        internal Transform[] _points = [];
        internal readonly List<Dino> _currentDinos = [];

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
