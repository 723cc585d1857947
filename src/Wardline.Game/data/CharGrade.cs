namespace Wardline.Data;

/// <summary>The grades of the character items, lowest first.</summary>
public enum Grade { D, C, B, A, AA, AAA, S, SS, SSS, L, LL, LLL, ML }

/// <summary>The character types whose grade items are kept.</summary>
public enum ChracterType { A, B, C, D, E, F, G, H, I, J, K, L }
