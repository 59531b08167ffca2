/*
 * Holds the clips of one voice in one mood and loads or unloads their data a group at a time. A
 * group names its sounds through Sounds, and the base class hands them to the static LoadSound,
 * UnloadSound or IsSoundLoaded, which walk the clips. LoadSalon and UnloadSalon cover the four
 * salon groups, while CharacterAudioPackManager drives characterSelect on its own, across its
 * whole table of packs.
 */
namespace Tressory;

/// <summary>Everything that one voice says in one mood, in groups that are loaded only where they are heard.</summary>
public sealed class CharacterAudioPack
{
    public CharacterVoiceType characterVoiceType;
    public CharacterMoodType characterMoodType;
    public CharacterSelect characterSelect = new();
    public Reactions reactions = new();
    public Makeup makeup = new();
    public SalonEvents salonEvents = new();
    public General general = new();

    /// <summary>
    /// Leaves out characterSelect, so LoadSalon and UnloadSalon don't disturb the select sounds.
    /// Built anew at each read, so a group object assigned later is still covered.
    /// </summary>
    private SoundGroup[] SalonGroups => [reactions, makeup, salonEvents, general];

    public static void LoadSound(SAEffect? sound) => Array.ForEach(sound?.Clips ?? [], clip => clip.LoadData());

    public static void UnloadSound(SAEffect? sound) => Array.ForEach(sound?.Clips ?? [], clip => clip.UnloadData());

    /// <summary>
    /// TrueForAll is true for an empty array, so a sound that is null or has no clips counts as
    /// loaded and can't hold up its group's IsLoaded.
    /// </summary>
    public static bool IsSoundLoaded(SAEffect? sound) => Array.TrueForAll(sound?.Clips ?? [], clip => clip.IsLoaded);

    public void LoadSalon() => Array.ForEach(SalonGroups, group => group.Load());

    public void UnloadSalon() => Array.ForEach(SalonGroups, group => group.Unload());

    public bool IsCharacterSelectLoaded() => characterSelect.IsLoaded();

    public abstract class SoundGroup
    {
        /// <summary>
        /// Read afresh by each call, so it reflects what the fields hold at that moment. A sound
        /// field left out of an override is neither loaded, unloaded nor checked.
        /// </summary>
        protected abstract SAEffect?[] Sounds { get; }

        public void Load() => Array.ForEach(Sounds, LoadSound);

        public void Unload() => Array.ForEach(Sounds, UnloadSound);

        public bool IsLoaded() => Array.TrueForAll(Sounds, IsSoundLoaded);
    }

    public sealed class CharacterSelect : SoundGroup
    {
        public SAEffect? selectReaction, deleteStartReaction, deleteAbortReaction, deleteEndReaction;

        protected override SAEffect?[] Sounds => [selectReaction, deleteStartReaction, deleteAbortReaction, deleteEndReaction];
    }

    public sealed class Reactions : SoundGroup
    {
        public SAEffect? reactionToolSelect;
        public SAEffect? reactionNegativeSmall, reactionNegativeBig, reactionPositiveSmall, reactionPositiveBig;
        public SAEffect? reactionCutHair_A, reactionCutHair_O, reactionClothesDrop_A, reactionClothesDrop_O;
        public SAEffect? reactionPoked;

        protected override SAEffect?[] Sounds =>
        [
            reactionToolSelect, reactionNegativeSmall, reactionNegativeBig, reactionPositiveSmall, reactionPositiveBig,
            reactionCutHair_A, reactionCutHair_O, reactionClothesDrop_A, reactionClothesDrop_O, reactionPoked,
        ];
    }

    public sealed class Makeup : SoundGroup
    {
        public SAEffect? faceRub, eyelashDrop;

        protected override SAEffect?[] Sounds => [faceRub, eyelashDrop];
    }

    public sealed class SalonEvents : SoundGroup
    {
        public SAEffect? enter, footStep;
        public CharacterFootsteps? footStepSequence;
        public List<SAEffect?> photoPoses = [];

        /// <summary>
        /// footStepSequence is absent because it holds step times, not clips. Null poses keep their
        /// place: three photoPoses give five entries.
        /// </summary>
        protected override SAEffect?[] Sounds => [enter, footStep, .. photoPoses];
    }

    public sealed class General : SoundGroup
    {
        public SAEffect? idleBreakerA, idleBreakerB, idleBreakerC;
        public SAEffect? shower, blowdryerEnd, hairColouring, shaving, hairGrowing, hairBeardGrowing;

        protected override SAEffect?[] Sounds =>
            [idleBreakerA, idleBreakerB, idleBreakerC, shower, blowdryerEnd, hairColouring, shaving, hairGrowing, hairBeardGrowing];
    }
}
