namespace Silverback.Game;

/// <summary>The animals that fight the gorilla; the baboon shoots from its blowpipe.</summary>
public enum AnimalKind
{
    Boar,
    Lion,
    Panther,
    Baboon,
}
